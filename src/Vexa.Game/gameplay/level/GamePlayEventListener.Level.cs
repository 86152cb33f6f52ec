using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Gameplay.Level;

// The HUD's captions come from the level's pools; the tutorial skip stops the story spawner.
public sealed partial class GamePlayEventListener
{
    private partial void ShowCaption(PowerUp kind, Vector3 at)
    {
        if (GameManager.Instance is not { } pools) return;
        var caption = (kind == PowerUp.Shield ? pools.txtShieldPool : pools.txtSupportPool)?.New();
        if (caption is null) return;
        caption.Transform.Position = at;
        caption.GameObject.SetActive(true);
    }

    private partial void StopStorySpawner() => MapControll.instance.OrNull()?.waveManagerNew?.SetActive(false);
}
