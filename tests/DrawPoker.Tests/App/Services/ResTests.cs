/*
 * Checks how Res finds sprites, data texts and audio clips by name. Res keeps its tables in
 * statics, so a test first arranges the language or the content, then has Res set itself up again,
 * and only then reads it.
 */
using Engine;

namespace DrawPoker.Tests.App.Services;

[Collection("App")]
public class ResTests
{
    [Fact]
    public void Sprite_lookups_by_empty_names_find_nothing()
    {
        Assert.Null(Res.SpriteGet("", "x", false));
        Assert.Null(Res.SpriteGet("Icons", "", true));
        // Neither name is empty here: a sprite that does not exist gives null as well.
        Assert.Null(Res.SpriteGet("Icons", "x", true));
    }

    [Theory]
    [InlineData("ChineseSimplified", "_ChineseSimplified")]
    [InlineData("ChineseTraditional", "")]
    [InlineData("English", "")]
    public void The_sprite_suffix_follows_the_current_language(string language, string suffix)
    {
        using var host = GameHost.Start();
        CurrentLanguage.Language = language;
        // Called after the language is set, so that the suffix is worked out for the new one.
        Res.Intial();
        Assert.Equal(suffix, Res.SpriteCultureSuffixGet());
    }

    [Fact]
    public void Clips_and_texts_are_found_by_name_and_a_repeated_name_keeps_the_first()
    {
        using var host = GameHost.Start();
        host.World.Content.Add("Data/Offer", new TextAsset("Offer", "<OfferConfig />"));
        host.World.Content.Add("Data/Tests/Offer", new TextAsset("Offer", "second"));
        host.World.Content.Add("DataNet/ConfigSetting160", new TextAsset("ConfigSetting160", "abc"));
        using var log = new LogCapture();
        // Resets after the assets are added and the log capture is open, so the lookups below see
        // both "Offer" texts and the duplicate's error is recorded.
        Res.ResetStatics();

        Assert.Equal("<OfferConfig />", Res.Data["Offer"].Text);
        Assert.Equal("abc", Res.DataNet["ConfigSetting160"].Text);
        Assert.False(Res.Data.ContainsKey("ConfigSetting160"));
        Assert.Contains(log.Errors, e => e.Contains("'Offer'", StringComparison.Ordinal));
        Assert.Same(host.World.Content.Load<AudioClip>("Audios/bgmain"), Res.AudioClips["bgmain"]);
    }
}
