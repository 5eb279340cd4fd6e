/*
 * Builds, scrambles and reads back save files for the tests, without using the game's own writer.
 * With edits the default JSON, Scramble turns it into bytes, Write puts them where the game looks,
 * and Unscramble makes a stored file readable for an assertion.
 */
using System.Text;
using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Tests.Progress;

/// <summary>Writes and reads save files the way the game scrambles them, for preparing and checking tests.</summary>
static class SaveFiles
{
    /// <summary>
    /// The member order matters: a test compares a file the game wrote with this text byte for
    /// byte.
    /// </summary>
    public const string DefaultJson =
        "{\"totalHealthGlobal\":20,\"totalDamageGlobal\":2,\"totalGoldGlobal\":100,\"totalCritGlobal\":0," +
        "\"totalRoundGlobal\":1,\"totalTicketsGlobal\":4,\"totalHealthCostGlobal\":20,\"totalDamageCostGlobal\":30," +
        "\"totalGoldCostGlobal\":100,\"totalCritCostGlobal\":35,\"totalRoundCostGlobal\":15,\"totalTicketsCostGlobal\":32," +
        "\"roundSelectedGlobal\":1,\"defeat100WizardsQuestsButton\":1,\"defeat100WizardsQuestsProgress\":0," +
        "\"open20ChestsQuestsButton\":1,\"open20ChestsQuestsProgress\":0,\"startFromRound40QuestsButton\":1," +
        "\"startFromRound40QuestsProgress\":0,\"healthTierUpgrade\":1,\"damageTierUpgrade\":1}";

    public static string Key => BuildSettings.SaveScrambleKey;

    public static byte[] Scramble(string plain)
    {
        var bytes = new byte[plain.Length];
        // XORs each character with the key, which starts over when it runs out. The checked cast
        // throws if a result does not fit in a byte, instead of quietly cutting it.
        for (int i = 0; i < plain.Length; i++)
            bytes[i] = checked((byte)(plain[i] ^ Key[i % Key.Length]));
        return bytes;
    }

    public static string Unscramble(byte[] bytes)
    {
        var sb = new StringBuilder(bytes.Length);
        // XOR with the same key character undoes itself, so this loop mirrors Scramble and must
        // use the same index.
        for (int i = 0; i < bytes.Length; i++) sb.Append((char)(bytes[i] ^ Key[i % Key.Length]));
        return sb.ToString();
    }

    public static void Write(string folder, string plainJson)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, SaveGame.FileName), Scramble(plainJson));
    }

    /// <summary>The default record's JSON with some members replaced.</summary>
    public static string With(params (string Key, long Value)[] changes)
    {
        var data = new SortedDictionary<string, long>();
        string json = DefaultJson;
        foreach (var (k, v) in changes)
        {
            int at = json.IndexOf($"\"{k}\":", StringComparison.Ordinal);
            // A misspelt member fails here rather than leaving a test running on unchanged
            // defaults.
            if (at < 0) throw new ArgumentException(k);
            // The value starts after the name, two quotes and a colon: 15 + 3 = 18 characters on
            // for totalGoldGlobal. It ends at the next comma or the closing brace, so this works
            // for plain numbers only.
            int start = at + k.Length + 3;
            int end = json.IndexOfAny([',', '}'], start);
            json = json[..start] + v.ToString(System.Globalization.CultureInfo.InvariantCulture) + json[end..];
        }
        return json;
    }
}
