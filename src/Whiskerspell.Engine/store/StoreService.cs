namespace Whiskerspell.Engine;

/// <summary>What became of a purchase.</summary>
public enum PurchaseOutcome : byte { Purchased, Cancelled, Failed }

/// <summary>
/// The store, offline: our own stand-in for a platform's in-app purchases. A purchase opens a
/// sheet that names the product and what it gives; the host shows it above the frozen game, and the
/// player confirms or cancels it there. The outcome reaches the game on the frame thread during the
/// frame step; nothing is ever charged. Every call is recorded in order.
/// </summary>
public sealed class StoreService : IFrameService
{
    readonly List<Action> pending = [];
    readonly List<string> calls = [];
    Action<PurchaseOutcome>? answer;

    public StoreService(StoreScript? script = null) => Script = script ?? new StoreScript();

    public StoreScript Script { get; }

    /// <summary>The store's name in log lines.</summary>
    public string DisplayName => "HouseStore";

    /// <summary>Every call the game made and every answer the player gave, in order.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The product whose sheet is on screen, if any.</summary>
    public StoreProduct? Asking { get; private set; }

    /// <summary>A sheet opened: the host stops the game until it closes.</summary>
    public event Action<StoreProduct>? Opened;

    /// <summary>The sheet closed.</summary>
    public event Action<StoreProduct>? Closed;

    void Record(string call)
    {
        if (Script.RecordCalls && calls.Count < 100_000) calls.Add(call);
    }

    /// <summary>
    /// Asks the player to buy a product; <paramref name="done"/> hears the outcome once. While a sheet
    /// is already open the new purchase fails at once.
    /// </summary>
    public void Purchase(StoreProduct product, Action<PurchaseOutcome> done)
    {
        Record($"Purchase({product.Id})");
        if (Asking != null)
        {
            pending.Add(() => done(PurchaseOutcome.Failed));
            return;
        }
        Asking = product;
        answer = done;
        Opened?.Invoke(product);
    }

    /// <summary>The player confirms the sheet: the purchase goes through (or fails as the script says).</summary>
    public void Confirm() => Answer(Script.Failure == null ? PurchaseOutcome.Purchased : PurchaseOutcome.Failed, "Confirm");

    /// <summary>The player cancels the sheet: nothing is bought.</summary>
    public void Cancel() => Answer(PurchaseOutcome.Cancelled, "Cancel");

    void Answer(PurchaseOutcome outcome, string what)
    {
        var product = Asking;
        var done = answer;
        if (product == null || done == null) return;
        Record($"{what}({product.Id}) -> {outcome}");
        Asking = null;
        answer = null;
        pending.Add(() => done(outcome));
        Closed?.Invoke(product);
    }

    /// <summary>Delivers the outcomes that are waiting.</summary>
    public void Pump(Scene owner)
    {
        if (pending.Count == 0) return;
        var due = pending.ToArray();
        pending.Clear();
        foreach (var deliver in due)
        {
            try { deliver(); }
            catch (Exception e) { owner.Fault($"purchase notification of {DisplayName}", e); }
        }
    }
}
