namespace Vexa.Engine;

/// <summary>Draws a frame's render list (the window host's renderer, or a recording one in tests).</summary>
public interface IRenderer
{
    /// <summary>Draws the list, which is already sorted.</summary>
    void Render(RenderList list);
}
