/*
 * Follows the one toast object that home owns as it moves to the front layer of an open table and
 * back again. Reach brings a counter to its first goal and runs the detection, and the tests then
 * read the toast's parent, scale, texts and sound. Tests that need a table open it before calling
 * Reach, because the toast's place is settled as soon as the goal is marked. Whether it ends by
 * itself or its table closes, the toast must be back under home's FrontGo afterwards.
 */
using System.Numerics;
using DrawPoker.Tests.Screens.Home;
using DrawPoker.Language;
using Engine;
using static DrawPoker.Tests.Screens.Achievements.AchievementTestKit;

namespace DrawPoker.Tests.Screens.Achievements;

/// <summary>The toast of a goal just reached: where it may show, what it says, how long it stays, and that it survives the table.</summary>
[Collection("App")]
public class AchievementToastTests
{
    /// <summary>
    /// Takes an achievement id and sets its counter exactly on the first threshold, such as 100
    /// hands or 5 video ads. Setting the counter alone marks nothing; the Detect call does that and
    /// raises the toast. An id without a case throws, so a mistyped test row can't pass unnoticed.
    /// </summary>
    private static void Reach(string kind)
    {
        var progress = AchievementModel.Instance;
        switch (kind)
        {
            case "1":
                progress.PlayCount = 100;
                progress.PlayCountDetect();
                break;
            case "3":
                progress.VideoAdCount = 5;
                progress.VideoAdCountDetect();
                break;
            case "6":
                // Level 3 opens the third variant; three unlocked variants are the first goal.
                UserModel.Instance.Level = 3;
                progress.UnlockDetect();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// Id 1 reached away from a table is the one silent case: the goal is marked, but no toast or
    /// sound follows. Ids 3 and 6 are toasted on home as well as at a table.
    /// </summary>
    [Theory]
    [InlineData("1", false, null)]
    [InlineData("1", true, "table")]
    [InlineData("3", false, "home")]
    [InlineData("3", true, "table")]
    [InlineData("6", false, "home")]
    [InlineData("6", true, "table")]
    public void A_goal_is_marked_and_toasted_where_it_may_show(string id, bool atTable, string? shownOver)
    {
        using var host = Start();
        if (atTable)
        {
            host.OpenTable();
        }
        // Drops sounds recorded while the app started or the table opened, so the list holds only
        // what reaching the goal plays.
        host.Audio.OneShots.Clear();
        Reach(id);
        Assert.True(Record(id).Goal1IsComplete);
        var toast = Toast.GameObject;
        if (shownOver == null)
        {
            Assert.False(toast.ActiveSelf);
            Assert.DoesNotContain("achievement", host.Audio.OneShots);
            return;
        }
        var expected = shownOver == "table" ? TableFront : HomeTestKit.Home.FrontGo;
        Assert.Same(expected, toast.Parent);
        // Being the last child draws the toast over everything else on that layer; the count
        // includes the toast itself.
        Assert.Equal(expected!.ChildCount - 1, toast.SiblingIndex);
        Assert.True(toast.ActiveInHierarchy);
        Assert.Equal(new Vector3(-547, 187, 0), toast.LocalPosition);
        Assert.Equal(LanguageService.Instance.GetFromFile("Common", Item(id).Name!, ""), Toast.NameTex!.Value);
        Assert.Equal("(1)", Toast.GoalTex!.Value);
        Assert.Same(Resources.Load<Sprite>(AchievementArt.Medal(1)), Toast.IconIma!.Sprite);
        Assert.Contains("achievement", host.Audio.OneShots);
        // The toast never takes a tap meant for the table or home below it.
        Assert.All(toast.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.RaycastTarget));
    }

    /// <summary>
    /// Both time scales are raised, so the toast has to ignore game time and tween time alike. At
    /// 1.8 a scaled toast would be 4.9 s old after 2.74 s and long gone, and the checks below would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.8f)]
    public void The_toast_grows_holds_and_goes_on_real_time_at_either_speed(float speed)
    {
        using var host = Start();
        host.OpenTable();
        Time.TimeScale = speed;
        Tweens.TimeScale = speed;
        Reach("1");
        var toast = Toast.GameObject;
        // Read before any step: the toast is already placed, but starts from nothing.
        Assert.Equal(0, toast.LocalScale.X);
        host.Step(0.2f);
        Assert.InRange(toast.LocalScale.X, 0.3f, 0.95f);
        host.Step(0.24f);
        Assert.Equal(1, toast.LocalScale.X, 3);
        // Full size until 2.8 s after it popped up, gone 0.4 s later.
        host.Step(2.3f);
        Assert.True(toast.ActiveSelf);
        Assert.Equal(1, toast.LocalScale.X, 3);
        // The steps now add up to 3.04 s, between the start of the shrinking at 2.8 s and its end
        // at 3.2 s; the next step leads to 3.24 s, just past it.
        host.Step(0.3f);
        Assert.True(toast.ActiveSelf);
        Assert.InRange(toast.LocalScale.X, 0.05f, 0.95f);
        host.Step(0.2f);
        Assert.False(toast.ActiveSelf);
        // Once done it rests on the home screen again.
        Assert.Same(HomeTestKit.Home.FrontGo, toast.Parent);
    }

    /// <summary>
    /// The win amount passes three goals at once, and the toast names only the highest. It also
    /// starts again from scale 0 although the first toast, one second old, was at full size.
    /// </summary>
    [Fact]
    public void A_new_goal_restarts_the_toast_with_the_highest_goal_reached()
    {
        using var host = Start();
        host.OpenTable();
        Reach("1");
        host.Step(1);
        var progress = AchievementModel.Instance;
        progress.WinAmount = 25_000_000;
        progress.WinAmountDetect();
        Assert.Equal(0, Toast.GameObject.LocalScale.X);
        Assert.Equal("(3)", Toast.GoalTex!.Value);
        Assert.Equal("High Roller", Toast.NameTex!.Value);
        Assert.Same(Resources.Load<Sprite>(AchievementArt.Medal(3)), Toast.IconIma!.Sprite);
        // The first toast's closing tween was stopped: the new one holds its full time.
        host.Step(2.7f);
        Assert.True(Toast.GameObject.ActiveSelf);
        Assert.Equal(1, Toast.GameObject.LocalScale.X, 3);
    }

    [Fact]
    public void A_hand_played_to_a_goal_toasts_it_over_the_table_and_the_claim_waits_at_home()
    {
        using var t = DrawPoker.Tests.Game.TableFixture.Open(user: DrawPoker.Tests.Game.TableFixture.NoDoubleUp);
        var progress = AchievementModel.Instance;
        // Both counters stand one short of a goal, at 99 of 100 hands and 9 of 10 straights. The
        // single hand below, nine to king in mixed suits, completes the two together.
        progress.PlayCount = 99;
        progress.StraightCount = 9;
        t.PlayHeld("s9 h10 c11 d12 s13");
        var toast = HomeTestKit.Home.CurAchievementBe!;
        Assert.True(Record("1").Goal1IsComplete);
        Assert.True(Record("10").Goal1IsComplete);
        Assert.Same(TableFront, toast.GameObject.Parent);
        Assert.True(toast.GameObject.ActiveInHierarchy);

        t.Host.LeaveTable();
        // Two goals were reached by one hand and neither was claimed, so the badge counts both.
        Assert.Equal(2, HomeTestKit.Home.AchievementCount);
        Assert.True(HomeTestKit.Home.AchievementCountGo!.ActiveSelf);
    }

    [Fact]
    public void A_table_that_goes_away_while_its_toast_shows_gives_the_toast_back_to_home()
    {
        using var host = Start();
        host.OpenTable();
        Reach("1");
        host.Step(0.5f);
        // Held in a variable so that the later checks are about this same object and not a
        // replacement built after the table closed.
        var toast = Toast;
        Assert.Same(TableFront, toast.GameObject.Parent);

        host.LeaveTable();
        // The toast was a child of the table's layer and would be destroyed along with it, so it
        // has to move out before the table is taken down.
        Assert.True(toast.IsAlive);
        Assert.Same(HomeTestKit.Home.FrontGo, toast.GameObject.Parent);
        Assert.False(toast.GameObject.ActiveSelf);

        // The next table still gets its toasts.
        host.OpenTable();
        var progress = AchievementModel.Instance;
        progress.WinCount = 50;
        progress.WinCountDetect();
        Assert.Same(TableFront, toast.GameObject.Parent);
        Assert.True(toast.GameObject.ActiveInHierarchy);
        Assert.Equal("Winner", toast.NameTex!.Value);
    }
}
