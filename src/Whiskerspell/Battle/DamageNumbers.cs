using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>The floating damage number; its animation ends by removing it.</summary>
public sealed class DamageNumbers : Component
{
    public void destroyObjectDamageNum() => Scene.Destroy(Node);
}
