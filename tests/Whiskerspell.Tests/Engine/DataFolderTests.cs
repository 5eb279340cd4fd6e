/*
 * Checks that a purchase, which triggers a save, creates missing parent folders too.
 */
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Engine;

public class DataFolderTests
{
    [Fact]
    public void A_data_folder_that_does_not_exist_yet_is_made_by_the_first_save()
    {
        using var parent = new TempFolder();
        string folder = Path.Combine(parent.Path, "not", "yet");
        using (var game = new HeadlessGame(dataFolder: folder))
        {
            game.Frames(2);
            game.Press("HealthBuy");
            // Gives the save time to reach the disk; a failure would show up in the log.
            game.RunFor(1.5);
            Assert.True(File.Exists(game.SavePath));
            Assert.DoesNotContain(game.Log.Lines, l => l.ToString().Contains("could not be saved", StringComparison.Ordinal));
        }
        Assert.True(Directory.Exists(folder));
    }
}
