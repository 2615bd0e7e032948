using DrawPoker;
using DrawPoker.Tests.App.Data;
using Engine;

namespace DrawPoker.Tests.App;

/// <summary>The serializers' head start while the window opens: silent whatever its samples, and the records unchanged.</summary>
[Collection("App")]
public class SerializerPrepareTests
{
    [Fact]
    public async Task A_head_start_on_bad_samples_logs_nothing_and_records_still_read_and_write()
    {
        using var _ = new NoAppScope();
        using var log = new LogCapture();
        var samples = new Dictionary<Type, string?>
        {
            [typeof(UserModel)] = "<not xml",
            [typeof(ConfigSetting)] = "<UserModel><Chip>5</Chip></UserModel>",
            [typeof(FavoModel)] = "",
            [typeof(AchievementModel)] = null,
        };
        await SerializerHelper.Prepare(samples.Keys.ToList(), t => samples[t]).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);

        var read = SerializerHelper.Deserialize<UserModel>(SerializerHelper.Serialize(new UserModel { Chip = 1234 }));
        Assert.Equal(1234, read?.Chip);
    }

    [Fact]
    public void The_built_in_trees_the_head_start_reads_are_whole_configurations()
    {
        // A tree that no longer reads would leave its serializer's code to the first frame again.
        Assert.NotNull(SerializerHelper.Deserialize<ConfigSetting>(ConfigAssets.ReadBuiltIn(ConfigSettingModel.BuiltInFile)!));
        Assert.NotNull(SerializerHelper.Deserialize<OfferConfig>(ConfigAssets.ReadBuiltIn(OfferConfigModel.BuiltInFile)!));
    }
}
