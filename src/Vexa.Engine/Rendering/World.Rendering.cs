using System.Numerics;

namespace Vexa.Engine;

public sealed partial class World
{
    /// <summary>The sprites the game has registered (vector drawings by id).</summary>
    public SpriteRegistry Sprites { get; } = new();

    /// <summary>Screenshots of the game's view (pixels only under the window host).</summary>
    public ScreenCapture ScreenCapture { get; } = new();

    /// <summary>
    /// Fills <paramref name="list"/> with this frame's draw commands: the view of the main camera
    /// (or the default view), then every live renderer of the loaded scenes in hierarchy order,
    /// sorted for drawing. Allocates nothing once the list has grown to the frame's size.
    /// </summary>
    public void BuildRenderList(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        if (MainCamera is { } camera)
        {
            var p = camera.Transform.Position;
            list.CameraPosition = new Vector2(p.X, p.Y);
            list.CameraHalfHeight = camera.OrthographicSize;
        }
        var drawn = _drawn;
        var scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++) roots[r].AppendSubtree(SubtreeKind.Drawn, drawn);
        }
        // The live renderers in hierarchy order, from the lists each object keeps of its subtree.
        GameObject? last = null;
        Matrix3x2 world = default;
        for (int i = 0; i < drawn.Count; i++)
        {
            var renderer = (Renderer)drawn[i];
            var go = renderer.GameObject;
            if (!ReferenceEquals(go, last))
            {
                world = Renderer.WorldMatrix(go.Transform);
                last = go;
            }
            renderer.Emit(list, world);
        }
        drawn.Clear();
        list.Sort();
    }

    private readonly List<Behaviour> _drawn = new();
}
