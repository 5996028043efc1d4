using Ragforge.Engine.Audio;
using static Ragforge.Engine.Audio.SoundClip;

namespace Ragforge.Game;

/// <summary>
/// Every sound of the game, made once in code. One family of timbres keeps them together: square and triangle blips
/// for the interface and rewards, dark noise with a falling sine under it for hits and blasts.
/// </summary>
public static class GameSounds
{
    // Shots. A pop with a falling square body.
    public static readonly SoundClip GunShot = Mix("Gun Shot",
        Noise("Gun Shot Crack", 0.09f, 0.25f, 0.7f),
        Tone("Gun Shot Body", 190f, 0.12f, Waveform.Square, endFrequency: 55f, volume: 0.5f));

    // A soft plop: the banana leaves with a rubbery thump.
    public static readonly SoundClip BananaShot = Mix("Banana Shot",
        Tone("Banana Shot Body", 420f, 0.13f, Waveform.Sine, endFrequency: 140f, volume: 0.8f),
        Noise("Banana Shot Puff", 0.07f, 0.6f, 0.35f));

    // A low whoosh that swells and sinks, under a thump of the launch.
    public static readonly SoundClip RocketWhoosh = Mix("Rocket Whoosh",
        Noise("Rocket Whoosh Air", 0.5f, 0.9f, 0.8f, endSmoothing: 0.55f, attack: 0.06f),
        Tone("Rocket Whoosh Thump", 110f, 0.2f, Waveform.Sine, endFrequency: 45f, volume: 0.7f));

    // A plucked string: a short click, then a triangle note that sags a little.
    public static readonly SoundClip BowTwang = Mix("Bow Twang",
        Noise("Bow Twang Pluck", 0.03f, 0.2f, 0.5f),
        Tone("Bow Twang String", 330f, 0.3f, Waveform.Triangle, endFrequency: 290f, volume: 0.7f),
        Tone("Bow Twang Overtone", 660f, 0.12f, Waveform.Sine, endFrequency: 580f, volume: 0.25f));

    // The rubber band lets go: a quick rising chirp with a slap.
    public static readonly SoundClip SlingshotSnap = Mix("Slingshot Snap",
        Tone("Slingshot Snap Band", 500f, 0.08f, Waveform.Square, endFrequency: 1500f, volume: 0.45f),
        Noise("Slingshot Snap Slap", 0.05f, 0.1f, 0.6f));

    // A swish of air for anything thrown from the hand (knife, snowball, flask; pitched apart when played).
    public static readonly SoundClip ThrowSwish = Noise("Throw Swish", 0.18f, 0.75f, 0.75f, endSmoothing: 0.3f, attack: 0.05f);

    // The arm swings over with a creak and a heavy whoosh.
    public static readonly SoundClip CatapultSwing = Mix("Catapult Swing",
        Tone("Catapult Swing Creak", 160f, 0.25f, Waveform.Saw, endFrequency: 90f, volume: 0.35f),
        Noise("Catapult Swing Air", 0.35f, 0.85f, 0.7f, endSmoothing: 0.45f, attack: 0.08f));

    // The fist blasts off: a rising saw boost over rushing air.
    public static readonly SoundClip FistLaunch = Mix("Fist Launch",
        Tone("Fist Launch Boost", 180f, 0.25f, Waveform.Saw, endFrequency: 700f, volume: 0.4f, attack: 0.02f),
        Noise("Fist Launch Air", 0.25f, 0.6f, 0.5f, endSmoothing: 0.3f));

    // The gum arm shoots out: a springy glide up.
    public static readonly SoundClip ArmStretch = Tone("Arm Stretch", 170f, 0.28f, Waveform.Triangle, endFrequency: 520f, volume: 0.7f);

    // A roaring flutter; replayed while the finger is held, each copy overlapping the last.
    public static readonly SoundClip FlameLoop = Noise("Flame Loop", 0.3f, 0.8f, 0.6f, endSmoothing: 0.65f, attack: 0.05f);

    // A buzz of two saws a little apart, with a hiss of sparks; replayed while held.
    public static readonly SoundClip TaserLoop = Mix("Taser Loop",
        Tone("Taser Loop Buzz", 110f, 0.25f, Waveform.Saw, volume: 0.45f, attack: 0.02f),
        Tone("Taser Loop Beat", 117f, 0.25f, Waveform.Square, volume: 0.25f, attack: 0.02f),
        Noise("Taser Loop Sparks", 0.25f, 0.05f, 0.2f, attack: 0.02f));

    // Hits. A body hit: a dull thud with a falling sine.
    public static readonly SoundClip Hit = Mix("Hit",
        Noise("Hit Thud", 0.12f, 0.92f, 0.8f),
        Tone("Hit Body", 130f, 0.13f, Waveform.Sine, endFrequency: 60f, volume: 0.6f));

    // A head hit: a higher, hollow bonk.
    public static readonly SoundClip HeadHit = Mix("Head Hit",
        Noise("Head Hit Knock", 0.08f, 0.7f, 0.5f),
        Tone("Head Hit Bonk", 340f, 0.14f, Waveform.Triangle, endFrequency: 170f, volume: 0.7f));

    // A wet squelch.
    public static readonly SoundClip Splat = Mix("Splat",
        Noise("Splat Wet", 0.18f, 0.55f, 0.7f, endSmoothing: 0.85f),
        Tone("Splat Drop", 280f, 0.15f, Waveform.Sine, endFrequency: 70f, volume: 0.5f));

    // A snowball bursts on its target: a soft, dark puff.
    public static readonly SoundClip SnowPuff = Mix("Snow Puff",
        Noise("Snow Puff Burst", 0.16f, 0.6f, 0.7f, endSmoothing: 0.9f),
        Tone("Snow Puff Body", 220f, 0.1f, Waveform.Sine, endFrequency: 110f, volume: 0.4f));

    // The acid flask bursts: the squelch with a clink of glass on top.
    public static readonly SoundClip FlaskBurst = Mix("Flask Burst",
        Splat,
        Sequence("Flask Burst Glass", 0.03f,
            Tone("Flask Burst Clink 1", 2900f, 0.08f, volume: 0.3f),
            Tone("Flask Burst Clink 2", 3600f, 0.08f, volume: 0.25f)));

    // The enemy gives up: a cartoon "bwoop" falling away.
    public static readonly SoundClip EnemyDeath = Mix("Enemy Death",
        Tone("Enemy Death Fall", 440f, 0.4f, Waveform.Square, endFrequency: 110f, volume: 0.3f),
        Noise("Enemy Death Thud", 0.1f, 0.9f, 0.5f));

    // Ice forming: two high sines rising together over a thin crackle.
    public static readonly SoundClip Freeze = Mix("Freeze",
        Tone("Freeze Low", 1600f, 0.4f, Waveform.Sine, endFrequency: 2200f, volume: 0.35f, attack: 0.03f),
        Tone("Freeze High", 2400f, 0.4f, Waveform.Sine, endFrequency: 3300f, volume: 0.2f, attack: 0.03f),
        Noise("Freeze Crackle", 0.4f, 0f, 0.15f, attack: 0.05f));

    // Ice bursting: a glassy hiss and a scatter of tinkles.
    public static readonly SoundClip Shatter = Mix("Shatter",
        Noise("Shatter Burst", 0.3f, 0f, 0.55f, endSmoothing: 0.4f),
        Sequence("Shatter Tinkles", 0.035f,
            Tone("Shatter Tinkle 1", 3100f, 0.1f, volume: 0.35f),
            Tone("Shatter Tinkle 2", 2350f, 0.1f, volume: 0.35f),
            Tone("Shatter Tinkle 3", 3500f, 0.1f, volume: 0.3f),
            Tone("Shatter Tinkle 4", 2750f, 0.12f, volume: 0.3f)));

    // "Ha-ha-ha-ha": four nasal blips stepping down.
    public static readonly SoundClip Laugh = Sequence("Laugh", 0.12f,
        Tone("Laugh Ha 1", 560f, 0.1f, Waveform.Square, endFrequency: 470f, volume: 0.5f, attack: 0.01f),
        Tone("Laugh Ha 2", 520f, 0.1f, Waveform.Square, endFrequency: 440f, volume: 0.5f, attack: 0.01f),
        Tone("Laugh Ha 3", 490f, 0.1f, Waveform.Square, endFrequency: 410f, volume: 0.5f, attack: 0.01f),
        Tone("Laugh Ha 4", 450f, 0.14f, Waveform.Square, endFrequency: 360f, volume: 0.5f, attack: 0.01f));

    // A blast: a sharp crack over a long low rumble and a sinking boom.
    public static readonly SoundClip Explosion = Mix("Explosion",
        Noise("Explosion Crack", 0.2f, 0.35f, 0.7f),
        Noise("Explosion Rumble", 0.8f, 0.95f, 0.9f),
        Tone("Explosion Boom", 85f, 0.6f, Waveform.Sine, endFrequency: 30f, volume: 0.7f));

    // Wood giving way: a crunch and three quick knocks.
    public static readonly SoundClip CrateBreak = Mix("Crate Break",
        Noise("Crate Break Crunch", 0.2f, 0.7f, 0.7f),
        Sequence("Crate Break Knocks", 0.045f,
            Tone("Crate Break Knock 1", 520f, 0.05f, Waveform.Square, endFrequency: 300f, volume: 0.35f),
            Tone("Crate Break Knock 2", 430f, 0.05f, Waveform.Square, endFrequency: 250f, volume: 0.3f),
            Tone("Crate Break Knock 3", 610f, 0.05f, Waveform.Square, endFrequency: 350f, volume: 0.25f)));

    // Rewards and interface. A coin: a bright two-note blip (a streak of coins climbs in pitch).
    public static readonly SoundClip Coin = Sequence("Coin", 0.06f,
        Tone("Coin Low", 1320f, 0.07f, Waveform.Square, volume: 0.45f),
        Tone("Coin High", 1760f, 0.16f, Waveform.Square, volume: 0.45f));

    // A workbench item lifted onto its place: a short rising triangle.
    public static readonly SoundClip ItemSelect = Tone("Item Select", 660f, 0.09f, Waveform.Triangle, endFrequency: 990f, volume: 0.6f);

    // Put back: the same blip falling.
    public static readonly SoundClip ItemDeselect = Tone("Item Deselect", 880f, 0.09f, Waveform.Triangle, endFrequency: 560f, volume: 0.6f);

    // The merge flash: a swelling sweep bursting into a bright major chord.
    public static readonly SoundClip MergeFlash = Mix("Merge Flash",
        Tone("Merge Flash Sweep", 250f, 0.3f, Waveform.Saw, endFrequency: 1000f, volume: 0.4f, attack: 0.08f),
        Noise("Merge Flash Burst", 0.45f, 0.2f, 0.3f, endSmoothing: 0.8f, attack: 0.05f),
        Sequence("Merge Flash Chord", 0f,
            Tone("Merge Flash C", 1047f, 0.45f, Waveform.Triangle, volume: 0.4f, attack: 0.1f),
            Tone("Merge Flash E", 1319f, 0.45f, Waveform.Triangle, volume: 0.3f, attack: 0.1f),
            Tone("Merge Flash G", 1568f, 0.45f, Waveform.Triangle, volume: 0.3f, attack: 0.1f)));

    // The win: a rising arpeggio landing on a held major chord.
    public static readonly SoundClip WinJingle = Sequence("Win Jingle", 0.11f,
        Tone("Win C", 523f, 0.16f, Waveform.Square, volume: 0.45f),
        Tone("Win E", 659f, 0.16f, Waveform.Square, volume: 0.45f),
        Tone("Win G", 784f, 0.16f, Waveform.Square, volume: 0.45f),
        Mix("Win Chord",
            Tone("Win Chord C", 1047f, 0.6f, Waveform.Triangle, volume: 0.45f),
            Tone("Win Chord E", 1319f, 0.6f, Waveform.Triangle, volume: 0.3f),
            Tone("Win Chord G", 784f, 0.6f, Waveform.Square, volume: 0.2f)));

    // The fail: three sagging notes down, the last one drooping.
    public static readonly SoundClip FailSound = Sequence("Fail", 0.22f,
        Tone("Fail 1", 392f, 0.24f, Waveform.Square, endFrequency: 370f, volume: 0.45f),
        Tone("Fail 2", 330f, 0.24f, Waveform.Square, endFrequency: 311f, volume: 0.45f),
        Tone("Fail 3", 262f, 0.5f, Waveform.Square, endFrequency: 190f, volume: 0.45f));

    // A button: a tiny dry tick.
    public static readonly SoundClip Click = Mix("Click",
        Tone("Click Tick", 1100f, 0.04f, Waveform.Square, endFrequency: 800f, volume: 0.55f),
        Noise("Click Tap", 0.02f, 0.3f, 0.3f));
}
