namespace Whiskerspell.Desktop;

/// <summary>
/// On X11 the window library opens an input method for typed text, and the input method parses the
/// locale's whole compose table (thousands of lines, ~30 ms of every start). The game reads keys and
/// never typed text, so the table it is given is empty: key presses come as before, only the characters
/// typed (which nothing reads) are no longer composed. Set first thing in Main, before the game starts
/// any thread.
/// </summary>
static class ComposeTable
{
    public static void LeaveEmpty() => ProcessEnvironment.Set("XCOMPOSEFILE", "/dev/null");
}
