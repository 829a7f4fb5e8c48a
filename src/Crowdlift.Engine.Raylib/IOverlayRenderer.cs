namespace Crowdlift.Engine.Raylib;

/// <summary>Something the window draws over the 3D scene each frame, in screen pixels (top-left origin),
/// e.g. the interface canvases. The window calls overlays in the order they were added. The immediate-mode
/// GUI pass (<see cref="EngineLoop.RunGui"/>) belongs to the interface overlay, which knows where it goes. An
/// overlay that holds GPU resources is <see cref="IDisposable"/>, and the window disposes it as it closes.</summary>
public interface IOverlayRenderer
{
    void Draw(int width, int height);
}
