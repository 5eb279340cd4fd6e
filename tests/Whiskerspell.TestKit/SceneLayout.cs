using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;

namespace Whiskerspell.TestKit;

/// <summary>Where the game's nodes sit on the canvas, read from the scene as its builders lay it out.</summary>
public static class SceneLayout
{
    static readonly Lazy<Scene> Built = new(() =>
    {
        var scene = new Scene(new SceneOptions());
        GameScene.Build(scene);
        return scene;
    });

    /// <summary>The canvas position of the centre of the node of this name (depth first from the root).</summary>
    public static Vector2 CentreOf(string name) => Built.Value.Root.Find(name).WorldPosition;
}
