namespace Vexa.Engine;

public sealed partial class World
{
    private AudioSystem? _audio;

    /// <summary>This engine's sound (made on first use).</summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);
}
