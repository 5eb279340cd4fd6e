namespace Whiskerspell.Engine;

/// <summary>Text broken into lines for labels, which draw one line each.</summary>
public static class TextLines
{
    /// <summary>
    /// The text in lines of at most <paramref name="width"/> characters, broken between words (a word
    /// longer than that keeps a line of its own); the last of <paramref name="maxLines"/> takes what is left.
    /// </summary>
    public static List<string> Wrap(string text, int width, int maxLines = int.MaxValue)
    {
        var result = new List<string>();
        string line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width && result.Count < maxLines - 1)
            {
                result.Add(line);
                line = word;
            }
            else line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) result.Add(line);
        return result;
    }
}
