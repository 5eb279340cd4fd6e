using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Hosting;

/// <summary>
/// How the game shows the offline store's sheet: over the frozen game, the product's name, what it
/// gives and its price, with Confirm and Cancel. A small scene of its own that the session steps while
/// the game stands still.
/// </summary>
public sealed class StoreSheetScreen
{
    const int LineChars = 34, MaxLines = 4;

    readonly StoreService store;
    readonly TextLabel title, price;
    readonly TextLabel[] lines = new TextLabel[MaxLines];
    StoreProduct? shown;

    public StoreSheetScreen(StoreService store, GameLog log)
    {
        this.store = store;
        Scene = new Scene(new SceneOptions { Log = log });
        var screen = Screen(Scene.Root, "StoreSheet");
        screen.TakesPointer = true;
        Solid(screen, "Dim", Palette.Dim, Vector2.Zero, new Vector2(1080, 1920));
        var panel = Image(screen, "Sheet", "panel", Canvas(540, 1000), new Vector2(940, 1000));
        Label(panel, "Store", "Offline store", new Vector2(0, -400), new Vector2(600, 56), new TextStyle(40, Palette.Mint, Outline: 3));
        title = Label(panel, "Product", "", new Vector2(0, -310), new Vector2(820, 100), new TextStyle(72, Palette.Gold, Outline: 6));
        for (int i = 0; i < MaxLines; i++)
            lines[i] = Label(panel, "Line" + i, "", new Vector2(0, -180 + i * 64), new Vector2(840, 56), new TextStyle(42, Palette.Cream, Outline: 3));
        price = Label(panel, "Price", "", new Vector2(0, 110), new Vector2(820, 64), new TextStyle(50, Palette.Amber, Outline: 4));
        Label(panel, "Note", "Nothing is ever charged here.", new Vector2(0, 180), new Vector2(820, 48), new TextStyle(34, Palette.Cream, Outline: 3));
        var (confirm, _) = CaptionButton(panel, "Confirm", "btn_mint", new Vector2(-200, 330), new Vector2(360, 130), "Confirm", new TextStyle(54, Palette.Plum), store.Confirm);
        confirm.Keys = [GameKey.Enter];
        confirm.FocusFirst = true;
        var (cancel, _) = CaptionButton(panel, "Cancel", "btn_violet", new Vector2(200, 330), new Vector2(360, 130), "Cancel", new TextStyle(54, Palette.Cream, Outline: 4), store.Cancel);
        cancel.Keys = [GameKey.Escape];
        Scene.Boot();
    }

    public Scene Scene { get; }

    public bool IsShown => store.Asking != null;

    /// <summary>Keeps the sheet's texts on the product asked for and steps its little scene.</summary>
    public void Update(float realSeconds)
    {
        var product = store.Asking;
        if (product == null) return;
        if (product != shown)
        {
            shown = product;
            title.Text = product.Title;
            var wrapped = TextLines.Wrap(product.Description, LineChars, MaxLines);
            for (int i = 0; i < MaxLines; i++) lines[i].Text = i < wrapped.Count ? wrapped[i] : "";
            price.Text = "Price: " + product.Price;
        }
        Scene.Tick(realSeconds);
    }
}
