/*
 * Turns the wheel over the lobby three times: with home alone, under the open settings popup, and
 * after Back has closed it. The position reached in the first part is the one the popup must leave
 * unchanged and the last part must move on from.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.Screens.Home;

/// <summary>The mouse wheel reaches only the list that is the topmost thing under the pointer.</summary>
[Collection("App")]
public class WheelTests
{
    /// <summary>
    /// The input is only set here; the single frame makes the game read it.
    /// </summary>
    private static void Wheel(GameHost host, Vector2 at, float notches)
    {
        host.World.Input.PointerPosition = at;
        host.World.Input.Wheel = notches;
        host.Frame();
    }

    [Fact]
    public void The_wheel_over_a_popup_leaves_the_lobby_behind_it_where_it_was()
    {
        using var host = GameHost.Start();
        var content = host.Get(HomeTestKit.Classic.TrimEnd('/'));
        var over = GameHost.CenterOf(host.Get("Home/Middle/ClassicScroll"));
        float start = content.AnchoredPosition.X;
        Wheel(host, over, -1);
        Assert.True(content.AnchoredPosition.X < start, "The wheel over the lobby scrolls it.");
        float scrolled = content.AnchoredPosition.X;

        host.Main!.NavigateTo(ConfigSceneModel.Setting, true);
        host.Step(0.6f);
        Assert.False(host.IsClickable(host.Get("Home/Middle/ClassicScroll")));
        for (int i = 0; i < 3; i++)
        {
            Wheel(host, over, i % 2 == 0 ? 1 : -1);
            Wheel(host, new Vector2(-600, over.Y), -1);
        }
        // Gives any delayed scrolling time to show before the position is compared.
        host.Step(0.5f);
        Assert.Equal(scrolled, content.AnchoredPosition.X, 3);

        host.Back();
        host.Step(0.5f);
        Wheel(host, over, 1);
        Assert.True(content.AnchoredPosition.X > scrolled, "Once the popup has closed the lobby takes the wheel again.");
    }
}
