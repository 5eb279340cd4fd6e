namespace Whiskerspell.Engine;

/// <summary>How the offline store behaves; tests set what they need.</summary>
public sealed class StoreScript
{
    /// <summary>Keep every call and answer in <see cref="StoreService.Calls"/> (tests read them); off, nothing is kept.</summary>
    public bool RecordCalls { get; set; }

    /// <summary>A confirmed purchase fails with this message instead of going through; null: it goes through.</summary>
    public string? Failure { get; set; }
}
