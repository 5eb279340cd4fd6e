using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>The shop's three offers as the store sheet names them; each says exactly what its grant does.</summary>
public static class CaveOffers
{
    public static readonly StoreProduct NoAds = new("no_ads", "No ads",
        "No more ads when you leave a cave run, until you close the game. Battles still show theirs.", "Free");

    public static readonly StoreProduct TorchBundle = new("torch_bundle", "Torch bundle",
        "+10 torches and +1 thief save for every cave run from now on.", "Free");

    public static readonly StoreProduct BigBundle = new("big_bundle", "Big torch bundle",
        "+40 torches for every cave run from now on, and every cave run's bonus multiplier 5 higher until you close the game.", "Free");
}
