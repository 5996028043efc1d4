/*
 * Checks the timing, direction and stopping of a checkpoint's sliding door, and the fit of the
 * frame around it. Each test sets up a fight, hangs a door under its checkpoint with AddDoor,
 * advances the world and compares the door's local position with Start. The fight matters because
 * the door slides only while the checkpoint has a living enemy.
 */
using System.Numerics;
using Ragforge.Game.Tests.Enemies;

namespace Ragforge.Game.Tests.Level;

public sealed class DoorTests
{
    static readonly Vector3 Start = new(2f, 0f, 5f);

    static Door AddDoor(EnemyFight fight, DoorMoveDirections direction = DoorMoveDirections.Left)
    {
        var door = DoorTemplate.Build(fight.Checkpoint.Transform, new Vector3(2f, 2.5f, 0.2f));
        door.moveDirection = direction;
        door.Transform.LocalPosition = Start;
        // Runs the door's first frame here, so the times in the tests count from after it.
        fight.World.Frames();
        return door;
    }

    [Theory]
    // seconds after the first frame, offset along the slide
    [InlineData(1.05f, 2f)]
    [InlineData(1.95f, 2f)]
    [InlineData(3.05f, 0f)]
    [InlineData(3.95f, 0f)]
    [InlineData(5.05f, 2f)]
    public void A_default_door_slides_out_in_a_second_waits_slides_back_and_waits_on_a_four_second_cycle(float seconds, float offset)
    {
        // The cycle is one second out, one waiting, one back and one waiting. The times sit just
        // inside the ends of each wait: 1.05 and 1.95 find the door out, 3.05 and 3.95 find it
        // home, and 5.05 is 1.05 one cycle later.
        var fight = new EnemyFight();
        var door = AddDoor(fight);
        fight.World.Seconds(seconds);
        // Left runs along negative X, so the offset is subtracted: a full slide of 2 takes the
        // door from 2 to 0.
        Assert.Equal(Start.X - offset, door.Transform.LocalPosition.X, 2);
        Assert.Equal(Start.Z, door.Transform.LocalPosition.Z, 4);
    }

    [Theory]
    [InlineData(DoorMoveDirections.Right, 1f, 0f, 0f)]
    [InlineData(DoorMoveDirections.Up, 0f, 1f, 0f)]
    [InlineData(DoorMoveDirections.Down, 0f, -1f, 0f)]
    [InlineData(DoorMoveDirections.Forward, 0f, 0f, 1f)]
    [InlineData(DoorMoveDirections.Back, 0f, 0f, -1f)]
    public void The_slide_follows_the_doors_own_axis(DoorMoveDirections direction, float x, float y, float z)
    {
        var fight = new EnemyFight();
        var door = AddDoor(fight, direction);
        // Halfway through the outer wait, when the door stands still at its full offset.
        fight.World.Seconds(1.5f);
        var offset = door.Transform.LocalPosition - Start;
        Assert.Equal(new Vector3(x, y, z) * door.posOffset, offset, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void When_the_last_enemy_dies_mid_slide_the_door_returns_to_its_start_in_half_a_second_and_stays()
    {
        var fight = new EnemyFight();
        var door = AddDoor(fight);
        fight.World.Seconds(0.5f);
        // Makes sure the door is well under way before the enemy dies, or the return would prove
        // nothing.
        Assert.True(door.Transform.LocalPosition.X < Start.X - 0.5f);
        fight.Enemy.isDead = true;
        // Slightly longer than the half-second return, to leave room for frame steps.
        fight.World.Seconds(0.55f);
        Assert.False(door.move);
        Assert.Equal(Start, door.Transform.LocalPosition, new Vector3Tolerance(0.001f));
        fight.World.Seconds(4f);
        Assert.Equal(Start, door.Transform.LocalPosition, new Vector3Tolerance(0.001f));
    }

    [Fact]
    public void A_door_of_a_checkpoint_without_enemies_never_slides()
    {
        var fight = new EnemyFight(enemies: 0);
        var door = AddDoor(fight);
        // By this time a door with a living enemy would stand fully out.
        fight.World.Seconds(1.5f);
        Assert.False(door.move);
        Assert.Equal(Start, door.Transform.LocalPosition, new Vector3Tolerance(0.001f));
    }

    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance gives no usable hash, so a constant keeps the rule that
        /// equal values share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// The spans are relative to the door's centre: 2 wide reaches from -1 to 1, and 2.5 of travel
    /// to the left stretches that to -3.5. Sliding up adds the travel to the height instead, 2.5 +
    /// 2.5 = 5.
    /// </summary>
    [Theory]
    // direction, the frame's span in x and its height, for a 2 x 2.5 door sliding 2.5
    [InlineData(DoorMoveDirections.Left, -3.5f, 1f, 2.5f)]
    [InlineData(DoorMoveDirections.Right, -1f, 3.5f, 2.5f)]
    [InlineData(DoorMoveDirections.Up, -1f, 1f, 5f)]
    public void A_door_frame_spans_the_whole_travel_without_a_collider_and_stays_when_the_door_moves(DoorMoveDirections direction,
        float left, float right, float top)
    {
        var fight = new EnemyFight();
        var frame = DoorFrameTemplate.Build(fight.Checkpoint.Transform, new Vector3(2f, 2.5f, 0.2f), direction, 2.5f);
        frame.Transform.LocalPosition = Start;
        var door = AddDoor(fight, direction);
        fight.World.Seconds(1.5f);

        Assert.NotEqual(Start, door.Transform.LocalPosition);
        Assert.Equal(Start, frame.Transform.LocalPosition);
        Assert.Empty(frame.GetComponentsInChildren<Engine.Physics.Collider>());
        var parts = frame.GetComponentsInChildren<Engine.Rendering.MeshRenderer>();
        // The posts stand outside the travel, the lintel over it.
        Assert.Contains(parts, p => p.Transform.Position.X < Start.X + left && p.Transform.LossyScale.Y > top);
        // For the left slide this asks for a post centred beyond X = 2 + 1 = 3 and taller than
        // 2.5.
        Assert.Contains(parts, p => p.Transform.Position.X > Start.X + right && p.Transform.LossyScale.Y > top);
        // Start.Y is zero, so top is compared without an offset. For the left slide the lintel
        // must be wider than 1 + 3.5 = 4.5.
        Assert.Contains(parts, p => p.Transform.Position.Y > top && p.Transform.LossyScale.X > right - left);
    }
}
