using Vexa.Game.Online;

namespace Vexa.Game.Core;

// The platform game service's side of the global state.
public static partial class Constants
{
    private static partial bool IsPlatformUserSignedIn() => Social.localUser.authenticated;
}
