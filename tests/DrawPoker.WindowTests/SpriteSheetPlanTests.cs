using Engine.RaylibBackend;

namespace DrawPoker.WindowTests;

/// <summary>How shared pages are combined into sheets: every sheet's pixels cost memory whether a page fills them or not.</summary>
public sealed class SpriteSheetPlanTests
{
    private static SpriteBaker.PagePlan Page(int width, int height, int pictures = 2)
    {
        var page = new SpriteBaker.PagePlan { Width = width, Height = height, Supersample = 1 };
        for (int i = 0; i < pictures; i++)
        {
            page.Items.Add((i, 0, 0));
        }
        return page;
    }

    [Theory]
    // Six full pages: three shelves of two, not two shelves of four with two slots empty.
    [InlineData(new[] { 2048, 2048, 2048, 2048, 2048, 2048 }, 4096L * 6144)]
    // Four pages fill one shelf exactly.
    [InlineData(new[] { 2048, 2048, 2048, 2048 }, 8192L * 2048)]
    // A short page goes under the full one, on whole blocks (1346 takes 1536).
    [InlineData(new[] { 2048, 1346 }, 2048L * 3584)]
    public void Sheets_hold_every_shared_page_in_the_least_area(int[] heights, long area)
    {
        var pages = heights.Select(h => Page(2048, h)).ToList();
        var sheets = SpriteBaker.Sheets(pages);
        Assert.Single(sheets);
        Assert.Equal(pages.Count, sheets[0].Pages.Count);
        Assert.Equal(area, (long)sheets[0].Width * sheets[0].Height);
        // No two pages overlap.
        var spots = sheets[0].Pages.Select(p => (p.X, p.Y)).ToList();
        Assert.Equal(spots.Count, spots.Distinct().Count());
        Assert.All(sheets[0].Pages, p => Assert.True(p.X + 2048 <= sheets[0].Width && p.Y + pages[p.Page].Height <= sheets[0].Height));
    }

    [Fact]
    public void Pages_of_one_picture_stay_alone_and_more_pages_than_a_sheet_holds_go_to_the_next()
    {
        var pages = new List<SpriteBaker.PagePlan> { Page(640, 360, pictures: 1) };
        pages.AddRange(Enumerable.Range(0, 20).Select(_ => Page(2048, 2048)));
        var sheets = SpriteBaker.Sheets(pages);
        Assert.DoesNotContain(sheets.SelectMany(s => s.Pages), p => p.Page == 0);
        Assert.Equal(new[] { 16, 4 }, sheets.Select(s => s.Pages.Count));
        Assert.All(sheets, s => Assert.True(s.Width <= 8192 && s.Height <= 8192));
    }
}
