/*
 * Checks which of three sources supplies the configuration and that each unusable one gives way to
 * the next: the saved copy, then the asset, then the built-in copy. The tests start or restart a
 * GameHost, spoil one source before the load reaches it, run on to the Home scene, and then
 * inspect Source, the loaded values and the log. The last test covers saving, with the list of
 * stored keys and its order.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>Where the configuration comes from: the saved copy under the version gate, the asset, or the built-in copy.</summary>
[Collection("App")]
public class ConfigLoadingTests
{
    [Fact]
    public void Version_gate_reads_the_asset_on_the_first_two_launches_and_the_saved_copy_from_the_third()
    {
        using var host = GameHost.Start();
        Assert.Equal(ConfigSource.Asset, ConfigSettingModel.Source);
        Assert.Equal("", UserModel.Instance.ConfigSettingVersionID);

        host.Restart();
        // The edit touches only the copy in memory. The next restart saves it, so finding this
        // text on the third launch proves that the saved copy was read and not the asset.
        ConfigSettingModel.Instance.Common!.CardTest = "kept in the saved copy";
        Assert.Equal(ConfigSource.Asset, ConfigSettingModel.Source);
        Assert.Equal("160", UserModel.Instance.ConfigSettingVersionID);

        host.Restart();
        Assert.Equal("kept in the saved copy", ConfigSettingModel.Instance.Common!.CardTest);
        Assert.Equal(ConfigSource.Saved, ConfigSettingModel.Source);
        Assert.Equal(3, UserModel.Instance.LaunchCount);
    }

    [Fact]
    public void Shipped_asset_is_valid_and_matches_the_built_in_copy()
    {
        using var host = GameHost.Start();
        string? asset = Resources.Load<TextAsset>(ConfigSettingModel.AssetPath)?.Text;
        Assert.NotNull(asset);
        string? builtIn = ConfigAssets.ReadBuiltIn(ConfigSettingModel.BuiltInFile);
        // The configuration asset is stored encrypted and has to be decrypted before the
        // comparison; the offer asset below is compared as plain text.
        Assert.Equal(builtIn, Security.Decrypt(asset!.Trim()));
        Assert.Empty(ConfigValidation.Check(ConfigSettingModel.Instance));

        string? offers = Resources.Load<TextAsset>(OfferConfigModel.AssetPath)?.Text;
        Assert.Equal(ConfigAssets.ReadBuiltIn(OfferConfigModel.BuiltInFile), offers);
        Assert.Empty(ConfigValidation.Check(OfferConfigModel.Instance));
        Assert.Equal(ConfigSource.Asset, OfferConfigModel.Source);
    }

    /// <summary>
    /// The first row fails at decoding. The others are properly encrypted, so they get past that
    /// step and fail on what the decrypted text holds: cut-off XML, another root element, no
    /// content, or one coin group too few.
    /// </summary>
    public static TheoryData<string, string> BrokenAssets => new()
    {
        { "not Base64", "this is not base64 ###" },
        { "not XML", Security.Encrypt("<ConfigSetting><Common>") },
        { "another record", Security.Encrypt("<?xml version=\"1.0\"?><UserModel><Chip>5</Chip></UserModel>") },
        { "an empty tree", Security.Encrypt("<?xml version=\"1.0\"?><ConfigSetting />") },
        { "four coin groups", Security.Encrypt(WithoutLastCoinGroup()) },
    };

    private static string WithoutLastCoinGroup()
    {
        string xml = ConfigAssets.ReadBuiltIn(ConfigSettingModel.BuiltInFile)!;
        int start = xml.LastIndexOf("<Modes Id=\"5\">", StringComparison.Ordinal);
        // The search starts at the opening tag so that it finds this group's own closing tag,
        // whose length is added because IndexOf gives only its start.
        int end = xml.IndexOf("</Modes>", start, StringComparison.Ordinal) + "</Modes>".Length;
        return xml.Remove(start, end - start);
    }

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void Broken_asset_is_logged_and_the_built_in_copy_is_used(string what, string assetText)
    {
        // The capture opens before the host so that no error logged during loading is missed.
        using var log = new LogCapture();
        using var host = GameHost.Start(waitForHome: false);
        // The host was started without waiting for Home, which leaves time to replace the asset
        // before the configuration is loaded.
        host.World.Content.Add(ConfigSettingModel.AssetPath, new TextAsset("ConfigSetting160", assetText));
        host.RunUntil(() => host.Main?.CurrentSceneName == "Home");

        // Assert.True is used for its message, which names the kind of broken asset that was
        // accepted.
        Assert.True(ConfigSettingModel.Source == ConfigSource.BuiltIn, $"an asset of {what} was used");
        Assert.Contains(log.Errors, e => e.Contains(ConfigSettingModel.AssetPath, StringComparison.Ordinal));
        Assert.Empty(ConfigValidation.Check(ConfigSettingModel.Instance));
        // A new player's chips come from the configuration, so this shows that the built-in copy
        // was in place when the player was set up.
        Assert.Equal(ConfigSettingModel.Instance.Common!.IntialChip, UserModel.Instance.Chip);
    }

    [Fact]
    public void Invalid_saved_copy_is_logged_and_the_asset_is_used()
    {
        using var host = GameHost.Start();
        host.Restart();
        // The saved copy is used from the third launch on: break it before that launch.
        ConfigSettingModel.Instance.Levels!.Level.Clear();
        host.Restart(waitForHome: false);
        using var log = new LogCapture();
        host.RunUntil(() => host.Main?.CurrentSceneName == "Home");

        Assert.NotEmpty(ConfigSettingModel.Instance.Levels!.Level);
        Assert.Equal(ConfigSource.Asset, ConfigSettingModel.Source);
        Assert.Contains(log.Errors, e => e.StartsWith("The saved configuration is not usable", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_offer_asset_falls_back_to_the_built_in_offers()
    {
        using var log = new LogCapture();
        using var host = GameHost.Start(waitForHome: false);
        // The asset is present here but holds cut-off XML, so the fallback is triggered by a
        // failed read.
        host.World.Content.Add(OfferConfigModel.AssetPath, new TextAsset("Offer", "<OfferConfig><OfferFirst>"));
        host.RunUntil(() => host.Main?.CurrentSceneName == "Home");

        Assert.NotNull(OfferConfigModel.FirstItemGet());
        Assert.Equal(ConfigSource.BuiltIn, OfferConfigModel.Source);
        Assert.Contains(log.Errors, e => e.Contains("Data/Offer", StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_writes_every_model_in_order_and_lists_their_keys()
    {
        using var host = GameHost.Start();
        // Pausing makes the game write its data, so the file can be read without ending the run.
        host.Pause();
        var prefs = host.SavedFile();
        // The stored list joins the model keys with '|' in saving order, so adding, renaming or
        // reordering a saved model changes this text.
        Assert.Equal("__UserModel|__ConfigSetting|__OfferConfig|__AchievementModel|__FavoModel|__TestStrategyStatistics", prefs.GetString("__data/__k__"));
    }
}
