/*
 * Checks two popups reached from home that pay chips: TipGetChipsBroken, offered when the balance
 * is under the configured minimum, and TipNativeAd, which pays the amount saved in the balloon.
 * Each payment test sets the fields on UserModel.Instance first, opens the popup, leaves it by a
 * tap and compares the balance with the one before. Payment tests then try again, by a second
 * claim or a second opening, to show that nothing is paid twice. The last test looks only at how
 * the balloon popup moves and grows.
 */
using System.Numerics;
using DrawPoker.Tests.Screens.Home;
using DrawPoker.Tests.Screens.Store;
using Engine;

namespace DrawPoker.Tests.Screens.Bonus;

[Collection("App")]
public class BrokeAndBalloonTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each case and disposes it even when an assertion fails, so
    /// overrides set by one case don't reach the next.
    /// </summary>
    public void Dispose() => StoreTestKit.ResetOverrides();

    private static BonusBroken Broke => ConfigSettingModel.Instance.Common!.BonusBroken!;

    /// <summary>Makes the player broke and shows the home screen, which offers the broke bonus.</summary>
    private static void GoBroke(GameHost host)
    {
        // One chip under the minimum is the highest balance that still counts as broke.
        UserModel.Instance.Chip = Broke.MinChip - 1;
        host.ShowHome();
        host.RunUntil(() => host.TopName() == "TipGetChipsBroken", 2);
        host.Step(0.5f);
    }

    /// <summary>
    /// The coin flight is only decoration. With its object destroyed the claim must still pay, use
    /// up one of the day's bonuses and close the popup.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Claiming_the_broke_bonus_pays_once_whether_or_not_its_coins_can_still_fly(bool flightThere)
    {
        using var host = StoreTestKit.Start(out _);
        var user = UserModel.Instance;
        var flight = HomeControllers.Instance!.CurParticlesChipAdCollect!;
        if (!flightThere)
        {
            GameObject.Destroy(flight.GameObject);
            // Lets a frame pass so the object is really gone before home offers the bonus.
            host.Step(0.04f);
        }
        GoBroke(host);
        Assert.Equal("x" + Broke.Amount.ToString(CultureInfo.InvariantCulture), host.Get<Text>("TipGetChipsBroken/Body/Amount").Value);
        long chips = user.Chip;
        int left = user.ChipBonusBrokenCount;

        host.Click("TipGetChipsBroken/Body/Claim");
        // No time is stepped after the tap, so popup, balance and bonus count must all be settled
        // within the claim itself.
        Assert.Equal("Home", host.Stack());
        Assert.Equal(chips + Broke.Amount, user.Chip);
        Assert.Equal(left - 1, user.ChipBonusBrokenCount);
        if (flightThere)
        {
            // The coins fly on a layer that no screen's unloading can take away.
            Assert.True(flight.GameObject.ActiveInHierarchy);
            Assert.Equal(RewardLayer.Name, flight.GameObject.Parent!.Name);
        }

        // A second claim on the same opening pays nothing.
        TipGetChipsBrokenControllers.Instance!.Claim();
        Assert.Equal(chips + Broke.Amount, user.Chip);
    }

    [Fact]
    public void With_no_broke_bonus_left_today_a_claim_pays_nothing()
    {
        using var host = StoreTestKit.Start(out _);
        var user = UserModel.Instance;
        user.Chip = 0;
        user.ChipBonusBrokenCount = 0;
        // Opened directly, because the point is the claim's own check of the remaining count. The
        // popup still closes, but the balance stays at 0.
        host.Open("TipGetChipsBroken");
        host.Click("TipGetChipsBroken/Body/Claim");
        Assert.Equal(0, user.Chip);
        Assert.Equal("Home", host.Stack());
    }

    /// <summary>
    /// An empty balloon still opens the popup, with "x 0" and an OK button, and leaving it changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(400, "COLLECT")]
    [InlineData(0, "OK")]
    public void The_balloon_popup_pays_the_balloon_chips_once_when_it_is_left(int balloon, string button)
    {
        using var host = StoreTestKit.Start(out _);
        var user = UserModel.Instance;
        user.ChipBonusBalloonAmount = balloon;
        long chips = user.Chip;
        host.Click("Home/Bottom/Balloon");
        host.RunUntil(() => host.TopName() == "TipNativeAd", 2);
        host.Step(0.5f);
        Assert.Equal("x " + balloon.ToString(CultureInfo.InvariantCulture), host.Get<Text>("TipNativeAd/Body/Amount").Value);
        Assert.Equal(button, host.Get<Text>("TipNativeAd/Body/Collect/Label").Value);
        host.Click("TipNativeAd/Body/Collect");
        Assert.Equal("Home", host.Stack());
        Assert.Equal(chips + balloon, user.Chip);
        // Clearing the saved amount is what prevents a second payment: with 400 chips the next
        // visit finds 0, and the balance stays at 400 more than before, not 800.
        Assert.Equal(0, user.ChipBonusBalloonAmount);

        host.Click("Home/Bottom/Balloon");
        host.RunUntil(() => host.TopName() == "TipNativeAd", 2);
        // This visit ends with the back key, so that way out is covered too.
        host.Back();
        Assert.Equal(chips + balloon, user.Chip);
    }

    [Fact]
    public void The_balloon_popup_grows_out_of_the_balloon_into_the_centre()
    {
        using var host = StoreTestKit.Start(out _);
        // Taken before the tap, as the starting point that the popup's first frames are measured
        // against.
        var balloon = host.Get("Home/Bottom/Balloon").Position;
        host.Click("Home/Bottom/Balloon");
        host.RunUntil(() => host.TopName() == "TipNativeAd", 2);
        var body = host.Get("TipNativeAd/Body");
        var from = new Vector2(balloon.X, balloon.Y);
        var at = new Vector2(body.Position.X, body.Position.Y);
        // One frame into its move: still near the balloon, on the way to the centre.
        Assert.True(Vector2.Distance(from, at) < 0.3f * from.Length(), $"{at} is not near the balloon at {from}");
        // Positions are measured from the centre, so a positive product means that the body is on
        // the balloon's side of it and has not overshot.
        Assert.True(Vector2.Dot(from, at) > 0);
        Assert.True(body.LocalScale.X < 0.2f);
        host.Step(0.5f);
        Assert.True(Vector2.Distance(Vector2.Zero, new Vector2(body.LocalPosition.X, body.LocalPosition.Y)) < 0.01f);
        Assert.Equal(1, body.LocalScale.X, 3);
    }
}
