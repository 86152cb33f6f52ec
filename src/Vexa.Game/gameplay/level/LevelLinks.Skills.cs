using Vexa.Engine;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Level;

// The rank skills' and the support craft's side of the links the enemies and the ship read;
// without them each reads as nothing showing, 0.
public static partial class LevelLinks
{
    private static SkillRankController? Skills => SkillRankController.instance.OrNull();

    private static partial bool ReadRankDestroyShowing() => Skills?.DestroyShowing ?? false;
    private static partial int ReadRankDestroyDamage() => Skills?.dmgReceive ?? 0;
    private static partial int ReadRankHpSteal() => (int)(Skills?.hpSteal ?? 0f);
    private static partial bool ReadRankNoDamageShowing() => Skills?.NoDamageShowing ?? false;
    private static partial float ReadRankExtraGold() => Skills?.extraGold ?? 0f;
    private static partial bool ReadSupportDestroyShowing() => AISupportController.instance.OrNull()?.DestroyShowing ?? false;
}
