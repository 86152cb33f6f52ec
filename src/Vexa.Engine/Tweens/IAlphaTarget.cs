namespace Vexa.Engine;

/// <summary>
/// Something with an opacity that a fade tween can drive: a UI image, a sprite, a text.
/// Alpha runs from 0 (invisible) to 1 (opaque).
/// </summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
