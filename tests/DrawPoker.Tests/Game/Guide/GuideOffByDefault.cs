using System.Runtime.CompilerServices;
using DrawPoker;

namespace DrawPoker.Tests.Game.Guide;

/// <summary>
/// Every test host starts on a fresh profile, which the first-game guide would greet with its popup and a scripted
/// hand. Tests of other screens play as a player who has answered it; the guide's own tests switch it back on.
/// </summary>
internal static class GuideOffByDefault
{
    [ModuleInitializer]
    internal static void SwitchOff() => NewbieGuideManagerBe.OfferToNewProfiles = false;
}
