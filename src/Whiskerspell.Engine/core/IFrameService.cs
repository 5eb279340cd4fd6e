namespace Whiskerspell.Engine;

/// <summary>A platform service that delivers its notifications on the frame thread, once per frame step.</summary>
public interface IFrameService
{
    void Pump(Scene scene);
}
