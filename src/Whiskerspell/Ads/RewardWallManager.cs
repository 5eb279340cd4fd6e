using Whiskerspell.Engine;

namespace Whiskerspell.Ads;

/// <summary>
/// The offerwall's hooks: a process-wide reward notification (nothing in the game raises it yet)
/// and the connect-success log line.
/// </summary>
public sealed class RewardWallManager : Component
{
    static Action? onRewardEarned;

    /// <summary>
    /// Raised when the offerwall grants a reward. The handler list is replaced as a whole by an atomic
    /// compare-and-swap, retried until it succeeds, so handlers may come and go from any thread.
    /// </summary>
    public static event Action OnRewardEarned
    {
        add
        {
            Action? seen, next;
            do
            {
                seen = Volatile.Read(ref onRewardEarned);
                next = (Action?)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref onRewardEarned, next, seen) != seen);
        }
        remove
        {
            Action? seen, next;
            do
            {
                seen = Volatile.Read(ref onRewardEarned);
                next = (Action?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref onRewardEarned, next, seen) != seen);
        }
    }

    /// <summary>The handlers subscribed now.</summary>
    internal static int HandlerCount => Volatile.Read(ref onRewardEarned)?.GetInvocationList().Length ?? 0;

    public void OnConnectSuccess() => Scene.Log.Info(Scene.Offerwall?.DisplayName + " Connected Successfully");
}
