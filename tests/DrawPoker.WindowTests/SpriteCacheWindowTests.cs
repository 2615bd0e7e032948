using Engine;

namespace DrawPoker.WindowTests;

[Collection("Window")]
public class SpriteCacheWindowTests
{
    private readonly WindowFixture fixture;

    public SpriteCacheWindowTests(WindowFixture fixture) => this.fixture = fixture;

    private static SpriteRecipe[] Recipes(Color c) => new[]
    {
        new SpriteRecipe("Cache/a", 64, 48, p => p.RoundRect(4, 4, 56, 40, 10, c)),
        new SpriteRecipe("Cache/b", 32, 32, p => p.Circle(16, 16, 14, c)),
    };

    [WindowFact]
    public void Baked_pages_are_kept_and_read_back_for_the_same_drawing_code_only()
    {
        var folder = Path.Combine(Path.GetTempPath(), "drawpoker-sprite-cache-" + Guid.NewGuid().ToString("N"));
        var host = fixture.Host;
        try
        {
            host.UseSpriteCache(folder, "v1");
            var first = host.SpriteBaker.BakeAll(Recipes(Color.Red));
            var files = Directory.GetFiles(folder, "v1-*.png");
            Assert.Single(files);
            // Same names and sizes from the same code version: read from the cache, so a changed painter is not seen.
            var again = host.SpriteBaker.BakeAll(Recipes(Color.Blue));
            Assert.All(again, s => Assert.NotNull(s.Texture));
            Assert.Equal(first.Select(s => s.SourceRect), again.Select(s => s.SourceRect));
            // Another version paints afresh and prunes the old pages.
            host.UseSpriteCache(folder, "v2");
            host.SpriteBaker.BakeAll(Recipes(Color.Blue));
            Assert.Empty(Directory.GetFiles(folder, "v1-*.png"));
            Assert.Single(Directory.GetFiles(folder, "v2-*.png"));
        }
        finally
        {
            host.UseSpriteCache(null, null);
            Directory.Delete(folder, true);
        }
    }
}
