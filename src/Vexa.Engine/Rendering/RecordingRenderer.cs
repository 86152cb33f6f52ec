namespace Vexa.Engine;

/// <summary>
/// A renderer that keeps what it was asked to draw in the last frame, in drawing order, for tests.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<RenderCommand> _commands = [];

    /// <summary>The commands of the last frame, in drawing order.</summary>
    public IReadOnlyList<RenderCommand> Commands => _commands;

    /// <summary>How many frames were rendered.</summary>
    public int FrameCount { get; private set; }

    public void Render(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Sort();
        _commands.Clear();
        for (int i = 0; i < list.Count; i++) _commands.Add(list[i]);
        FrameCount++;
    }

    public IEnumerable<RenderCommand> OfKind(RenderKind kind) => _commands.Where(c => c.Kind == kind);

    /// <summary>The sprite ids drawn, in drawing order.</summary>
    public IReadOnlyList<string> SpriteIds => OfKind(RenderKind.Sprite).Select(c => c.SpriteId!).ToList();

    /// <summary>The texts drawn, in drawing order.</summary>
    public IReadOnlyList<string> Texts => OfKind(RenderKind.Text).Select(c => c.Text.ToString()).ToList();

    public bool DrewSprite(string spriteId) => _commands.Any(c => c.Kind == RenderKind.Sprite && c.SpriteId == spriteId);

    public bool DrewText(string text) => _commands.Any(c => c.Kind == RenderKind.Text && c.Text.Span.SequenceEqual(text));
}
