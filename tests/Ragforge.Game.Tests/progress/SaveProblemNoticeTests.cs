/*
 * Follows one failed save from the notice appearing to the retry that hides it, with a real folder
 * in the way of the temporary file and simulated time for the wait.
 */
using Ragforge.Engine;
using Ragforge.Testing;

namespace Ragforge.Game.Tests.Progress;

[Collection(SaveFileCollection.Name)]
public sealed class SaveProblemNoticeTests : SaveFileTest
{
    [Fact]
    [ExpectsErrorLog]
    public void A_save_that_cannot_be_written_shows_one_line_and_is_retried_until_it_goes_through()
    {
        // A save that succeeds comes first, to show that the line stays hidden without a failure.
        SaveSystem.Save();
        var world = new TestWorld(scene => scene.Add(SaveProblemNoticeTemplate.Build()));
        var line = world.Scene.Find("/SaveProblemNotice")!.GetComponent<SaveProblemNotice>()!.line;
        world.Frames(2);
        Assert.False(line.ActiveSelf);

        var obstacle = Directory.CreateDirectory(SavePath + ".tmp"); // the temporary file cannot be created
        SaveData.globalMoneyCount = 42;
        SaveSystem.Save();
        world.Frames();
        Assert.True(line.ActiveSelf);
        Assert.Equal(SaveProblemNoticeTemplate.Text, line.GetComponentInChildren<Engine.UI.Text>()!.Value);

        obstacle.Delete();
        // The extra 0.1 s carries the clock past the retry moment.
        world.Seconds(SaveProblemNotice.RetrySeconds + 0.1f);

        Assert.False(line.ActiveSelf);
        // Memory is cleared so that 42 can only come from the retried save.
        SaveData.globalMoneyCount = 0;
        SaveSystem.Load();
        Assert.Equal(42, SaveData.globalMoneyCount);
    }
}
