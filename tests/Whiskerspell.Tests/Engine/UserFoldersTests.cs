/*
 * Checks that a folder variable is used only when it holds a readable absolute path, and that the
 * fallback is taken otherwise.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class UserFoldersTests
{
    [Theory]
    [InlineData("/home/p/data", "/home/p/data", false)]
    [InlineData("", "/fallback", false)]
    [InlineData("relative/data", "/fallback", false)]     // the base directory rules ignore relative paths
    [InlineData("/home/p/d\uFFFDta", "/fallback", true)]   // bytes that were not UTF-8
    public void A_folder_variable_is_followed_only_when_it_names_one_folder_for_certain(string value, string used, bool told)
    {
        var refused = new List<string>();
        Assert.Equal(used, UserFolders.Xdg("XDG_DATA_HOME", value, "/fallback", refused));
        // An empty or relative value falls back silently; only a value with U+FFFD, the mark of
        // undecodable bytes, adds one message to the list.
        Assert.Equal(told, refused.Count == 1 && refused[0].StartsWith("XDG_DATA_HOME holds bytes that are not UTF-8", StringComparison.Ordinal));
    }
}
