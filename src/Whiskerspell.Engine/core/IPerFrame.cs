namespace Whiskerspell.Engine;

/// <summary>A component that wants a call every frame, after input and before the routines resume.</summary>
public interface IPerFrame
{
    void OnFrame();
}
