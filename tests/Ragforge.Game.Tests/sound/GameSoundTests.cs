/*
 * Checks the sounds the game asks for by acting on a small world and comparing the requests it
 * queued, in order, with the expected clips. Reading with Requests or Played also empties the
 * queue. A bare Requests call therefore throws away what the setup queued, and two reads in one
 * test split its sounds into before and after. The clips' own samples are checked separately,
 * without a world.
 */
using System.Numerics;
using System.Reflection;
using Ragforge.Engine;
using Ragforge.Engine.Audio;
using Ragforge.Game.Tests.Enemies;
using Ragforge.Game.Tests.Props;
using Ragforge.Game.Tests.Rewards;
using Ragforge.Game.Tests.Weapons;
using static Ragforge.Game.Tests.Sound.SoundLog;

namespace Ragforge.Game.Tests.Sound;

public sealed class GameSoundTests
{
    /// <summary>
    /// Reflection picks up each public static field of type SoundClip, so a clip added that way is
    /// tested without further work. A clip held in a property or a private field would be missed.
    /// </summary>
    static readonly SoundClip[] AllClips = typeof(GameSounds).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(SoundClip)).Select(f => (SoundClip)f.GetValue(null)!).ToArray();

    // The armed hero after its first frame, with nothing queued yet.
    static ArmedHero Armed(WeaponsType type)
    {
        var armed = new ArmedHero(type);
        armed.World.Frames();
        Requests(armed.World);
        return armed;
    }

    /// <summary>
    /// Cases carry the clip's name and the test looks the clip up again with Single, so two clips
    /// sharing a name would fail there.
    /// </summary>
    public static TheoryData<string> Clips => [.. AllClips.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_short_audible_within_range_and_ends_in_silence(string name)
    {
        var clip = AllClips.Single(c => c.Name == name);
        // A five-hundredth of a second, the clip's last 2 ms. It has to be nearly zero, since a
        // wave cut off at a high sample is heard as a click.
        var tail = clip.Samples.AsSpan(clip.Samples.Length - SoundClip.SampleRate / 500);

        Assert.InRange(clip.Length, 0.02f, 1f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // The peak needs a floor as well as a ceiling: a silent clip would pass the range check
        // above.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 1f);
        foreach (float s in tail) Assert.InRange(s, -0.02f, 0.02f);
    }

    public static TheoryData<WeaponsType> Weapons => new(WeaponCatalogue.Rows.Select(row => row.Type));

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_shot_plays_its_weapon_sound_once(WeaponsType type)
    {
        var armed = Armed(type);

        armed.Hero.ShootWeapon(ArmedHero.Target);

        // The whole list is compared, so a second request for the same sound fails as surely as a
        // missing one.
        Assert.Equal([WeaponCatalogue.Of(type)!.ShotSound.Name], Played(armed.World));
    }

    [Theory]
    [InlineData(WeaponsType.Flamethrower, "Flame Loop")]
    [InlineData(WeaponsType.ElectroTaser, "Taser Loop")]
    public void A_held_emitter_replays_its_loop_just_before_each_copy_ends_not_every_step(WeaponsType type, string clip)
    {
        var armed = Armed(type);
        // The time between two copies. For a clip of 0.5 s it is 0.35 s, and one second then holds
        // copies at 0, 0.35 and 0.7: three, within the 2 to 3 that the last check allows.
        float gap = 0.7f * AllClips.Single(c => c.Name == clip).Length;

        for (int frame = 0; frame < 60; frame++)
        {
            // Called on every frame, as a held trigger would, so a loop requested at each call
            // would show up as 60 plays.
            armed.Hero.ShootWeapon(ArmedHero.Target);
            armed.World.Frames();
        }

        var played = Played(armed.World);
        Assert.All(played, name => Assert.Equal(clip, name));
        // One second held: a copy at the start, then one each time the last is 70 % through.
        Assert.InRange(played.Count, (int)(1f / gap), (int)(1f / gap) + 1);
    }

    // body hits before, head, frost bow held, what the hit plays
    [Theory]
    [InlineData(0, false, false, "Hit")]
    [InlineData(2, false, false, "Hit, Enemy Death")]
    [InlineData(0, true, false, "Head Hit, Enemy Death")]
    [InlineData(2, false, true, "Hit, Freeze")]
    [InlineData(0, true, true, "Head Hit, Freeze")]
    public void A_hit_thuds_higher_on_the_head_and_the_killing_one_adds_the_death_or_the_freeze(int hitsBefore, bool head, bool frost, string sounds)
    {
        // Three body hits kill, so two earlier ones make the tested hit the last. A head hit kills
        // from zero.
        var fight = new EnemyFight(hitsToKill: 3);
        if (frost) fight.Hero.frostBow = fight.Hold<FrostBow>();
        for (int i = 0; i < hitsBefore; i++) fight.Enemy.Hit(false);
        // Drops the thuds of the earlier hits, leaving only the tested one to be read.
        Requests(fight.World);

        fight.Enemy.Hit(head);

        Assert.Equal(Names(sounds), Played(fight.World));
    }

    [Theory]
    [InlineData("frozen", "Freeze", "Shatter")]
    [InlineData("laughing", "Laugh", "Splat")]
    public void Ice_shatters_and_a_laugh_ends_in_a_splat_after_its_own_sound(string how, string first, string last)
    {
        var fight = new EnemyFight();
        var slingshot = fight.Hold<Slingshot>();
        slingshot.emojis = EnemyTemplate.BuildEmojis();
        fight.Hero.slingshot = slingshot;
        Requests(fight.World);

        // The state is entered directly, with no shot, so no hit sound mixes in.
        fight.Enemy.StartState(how == "frozen" ? Enemy.State.Frozen : Enemy.State.Laughing);
        Assert.Equal([first], Played(fight.World));

        // Long enough for the state to run out. The read above already took the first sound, so
        // only the ending is left.
        fight.World.Seconds(1.2f);
        Assert.Equal([last], Played(fight.World));
    }

    [Theory]
    [InlineData("Smile", "Splat, Hit")]
    [InlineData("Banana", "Splat")]
    [InlineData("Snowball", "Snow Puff")]
    public void A_soft_shot_splats_or_puffs_on_the_body(string shot, string sounds)
    {
        // One smile is also a hit but does not kill at three, which is why no death sound is
        // expected.
        var fight = new EnemyFight(hitsToKill: 3);
        var (g, ep) = (fight.Game, fight.Body);
        Requests(fight.World);

        switch (shot)
        {
            case "Smile": g.OnSmileCollisionWithEnemyPart(null!, ep, ep.Transform.Position); break;
            case "Banana": g.OnBananaCollisionWithEnemyPart(null!, ep, ep.Transform.Position); break;
            default: g.OnSnowballCollisionWithEnemyPart(TestShots.Snowball(), ep, ep.Transform.Position); break;
        }

        Assert.Equal(Names(sounds), Played(fight.World));
    }

    public static TheoryData<string> Props => new(PropCatalogue.Rows.Select(row => row.Name));

    [Theory]
    [MemberData(nameof(Props))]
    public void A_broken_prop_plays_its_crash(string template)
    {
        using var yard = new PropYard();
        var prop = yard.Place(template, new Vector3(-6f, 0f, -10f));
        yard.World.Frames();
        // Drops whatever placing the prop and its first frame queued, so only the breaking is
        // heard.
        Requests(yard.World);

        prop.DestroyToPieces();

        Assert.Equal([PropCatalogue.Of(template).Sound.Name], Played(yard.World));
    }

    [Theory]
    [InlineData(WeaponsType.GrenadeLauncher, "Rocket Whoosh, Explosion")]
    [InlineData(WeaponsType.AcidColb, "Throw Swish, Flask Burst")]
    public void A_shot_that_bursts_on_the_wall_plays_its_launch_then_its_burst(WeaponsType type, string sounds)
    {
        var armed = Armed(type);

        armed.Hero.ShootWeapon(ArmedHero.WallTarget);
        // Gives the shot time to reach the wall. The launch was queued first, so the order of the
        // names matters.
        armed.World.Seconds(1f);

        Assert.Equal(Names(sounds), Played(armed.World));
    }

    [Fact]
    public void Coins_landing_together_climb_a_semitone_each_and_a_later_coin_starts_low_again()
    {
        using var coins = new CoinWorld();
        coins.World.Frames();
        // Dropped from one height, 0.3 apart, so that they land together and count as one streak.
        for (int i = 0; i < 3; i++) SceneObject.Instantiate(coins.Coin, new Vector3(i * 0.3f, 1f, 5f), Quaternion.Identity);
        coins.World.Seconds(2.2f);
        var streak = Requests(coins.World);

        SceneObject.Instantiate(coins.Coin, new Vector3(0f, 1f, 5f), Quaternion.Identity);
        coins.World.Seconds(2.2f);
        var later = Requests(coins.World);

        Assert.All(streak.Concat(later), r => Assert.Same(GameSounds.Coin, r.Clip));
        // A semitone multiplies the pitch by the twelfth root of two, about 1.0595, so the third
        // coin sounds at about 1.1225. No read cleared the queue beforehand, so a sound from the
        // setup would break this count of three.
        Assert.Equal([1f, 1.0595f, 1.0595f * 1.0595f], streak.Select(r => r.Pitch), (a, b) => MathF.Abs(a - b) < 1e-3f);
        Assert.Equal(1f, Assert.Single(later).Pitch);
    }

    [Fact]
    public void A_burst_of_reward_coins_chimes_once_as_it_reaches_the_counter()
    {
        using var coins = new CoinWorld();
        coins.World.Frames();
        Requests(coins.World);

        coins.Spawner.SpawnCoins(Vector3.Zero);
        // Time for the burst to fly to the counter. However many coins it holds, one chime is
        // expected.
        coins.World.Seconds(2.6f);

        Assert.Equal(["Coin"], Played(coins.World));
    }
}
