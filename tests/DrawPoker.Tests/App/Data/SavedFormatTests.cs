/*
 * Pins the exact XML in which the game's models are saved. A format test builds a model by hand
 * inside a NoAppScope and passes it, with its storage key and an XML literal, to AssertFormat.
 * That helper compares the serializer's text with the literal, sends the model through RoundTrip
 * and compares again, so writing and reading are both held to one text. Members the test leaves
 * unset still show in the literals with their initial values, so changing a default, a name or the
 * order of members fails here as well. The last test goes the other way and reads a hand-written
 * entry with missing and unknown elements.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App.Data;

/// <summary>Each saved model is written in its exact saved format and reads back unchanged through the store.</summary>
[Collection("App")]
public class SavedFormatTests
{
    /// <summary>
    /// Writes with one Storage and reads with a second one over the same preferences. The value
    /// returned must therefore have come from the saved entry and cannot be an object the first
    /// store still holds.
    /// </summary>
    private static T RoundTrip<T>(string key, T model) where T : class
    {
        // This is the only state the two stores share. With separate preferences the second store
        // would find no entry.
        var prefs = new MemoryPreferences();
        var storage = new Storage("__data", prefs);
        Assert.True(storage.Set(key, model));
        // Saving before the second store is made means the read does not depend on whether Set
        // alone has already reached the preferences.
        storage.Save();
        var read = new Storage("__data", prefs).Get<T>(key);
        Assert.NotNull(read);
        return read!;
    }

    /// <summary>
    /// Compares texts instead of objects, so the models need no equality of their own. The first
    /// check holds the writer to the fixture. The second serializes the copy that was read back, so
    /// a value lost or altered in reading shows up as a different text. A member the serializer
    /// leaves out of the text would not be noticed by either check.
    /// </summary>
    private static void AssertFormat<T>(string key, T model, string fixture) where T : class
    {
        // A raw string literal takes the line endings of its source file. A checkout with CRLF
        // would otherwise differ from the serializer's text, which uses a single line feed.
        string expected = fixture.ReplaceLineEndings("\n");
        Assert.Equal(expected, SerializerHelper.Serialize(model));
        Assert.Equal(expected, SerializerHelper.Serialize(RoundTrip(key, model)));
    }

    [Fact]
    public void UserModel_format()
    {
        // Here the underscore is a real variable, not a discard. The scope stays open until the
        // method returns, so it covers the building of the model and both comparisons.
        using var _ = new NoAppScope();
        // The values are picked to show how each kind is written. Chip and BaseUtcOffset are above
        // 2,147,483,647 and so need 64 bits, ItemSpecialBonusPercent has a fraction, and the dates
        // include the smallest one and one with milliseconds. IsMusic, IsSound, IsAutoBet,
        // NewbieGuide and Country are left alone on purpose for the check: the expected text shows
        // them as true and US, which pins their initial values.
        var user = new UserModel
        {
            Chip = 9876543210,
            IsEVIntial = true,
            EVCount = 200,
            ChipBonusTime = DateTime.MinValue,
            VideoBonusTime = new DateTime(2026, 12, 27),
            VideoBonusCount = 5,
            ChipBonusBalloonAmount = 250,
            ChipBonusBalloonPlayCount = 3,
            ChipBonusBrokenTime = new DateTime(2026, 12, 27),
            ChipBonusBrokenCount = 2,
            Jackpot = 50001,
            Level = 7,
            Exp = 12,
            ExpNeed = 115,
            ModeUnlockIds = { 3 },
            CollectList = { new Collect { Id = 1, CollectIds = { 4, 5 } } },
            IsDoubleSpeed = true,
            IsEV = true,
            ConfigSettingVersionID = "160",
            DataID = "0f8fad5b-d9cb-469f-a165-70867728950e",
            InstallReferrer = "",
            LaunchCount = 4,
            StoreItemSpecial = { new StoreItemSpecial { Key = "winter", Count = 1 } },
            ItemSpecialKey = "winter",
            ItemSpecialBonusPercent = 12.5f,
            TimeZoneFixed = true,
            BaseUtcOffset = 36000000000,
            ReportDataStartDateTime = new DateTime(2026, 12, 27, 12, 30, 15, 500),
        };
        // Lists have no wrapper element: CollectIds with 4 and 5 becomes two CollectIds elements
        // in a row, and StoreItemSpecial puts its values in attributes. An empty string differs
        // from an unset one, since InstallReferrer gives an empty element while ItemFirstKey, not
        // set above, gives none. Dates carry no zone suffix, and 500 milliseconds shorten to .5.
        // The text ends at the closing root tag with no line break after it.
        AssertFormat(UserModel.StorageKey, user, """
            <?xml version="1.0" encoding="utf-8"?>
            <UserModel>
              <Chip>9876543210</Chip>
              <IsEVIntial>true</IsEVIntial>
              <EVCount>200</EVCount>
              <ChipBonusTime>0001-01-01T00:00:00</ChipBonusTime>
              <VideoBonusTime>2026-12-27T00:00:00</VideoBonusTime>
              <VideoBonusCount>5</VideoBonusCount>
              <ChipBonusBalloonAmount>250</ChipBonusBalloonAmount>
              <ChipBonusBalloonPlayCount>3</ChipBonusBalloonPlayCount>
              <ChipBonusBrokenTime>2026-12-27T00:00:00</ChipBonusBrokenTime>
              <ChipBonusBrokenCount>2</ChipBonusBrokenCount>
              <Jackpot>50001</Jackpot>
              <Level>7</Level>
              <Exp>12</Exp>
              <ExpNeed>115</ExpNeed>
              <ModeUnlockIds>3</ModeUnlockIds>
              <CollectList>
                <Id>1</Id>
                <PlayCount>0</PlayCount>
                <CollectIds>4</CollectIds>
                <CollectIds>5</CollectIds>
                <IsEverComplete>false</IsEverComplete>
              </CollectList>
              <IsMusic>true</IsMusic>
              <IsSound>true</IsSound>
              <IsDoubleSpeed>true</IsDoubleSpeed>
              <IsAutoBet>true</IsAutoBet>
              <IsEV>true</IsEV>
              <IsDiceGameClose>false</IsDiceGameClose>
              <IsCardGameClose>false</IsCardGameClose>
              <ConfigSettingVersionID>160</ConfigSettingVersionID>
              <DataID>0f8fad5b-d9cb-469f-a165-70867728950e</DataID>
              <InstallReferrer />
              <LaunchCount>4</LaunchCount>
              <IsRated>false</IsRated>
              <StoreItemSpecial Key="winter" Count="1" />
              <ItemSpecialKey>winter</ItemSpecialKey>
              <ItemSpecialBonusPercent>12.5</ItemSpecialBonusPercent>
              <NewbieGuide>true</NewbieGuide>
              <EVCloseGuide>false</EVCloseGuide>
              <MiniGameCloseGuide>false</MiniGameCloseGuide>
              <TestModeHelpShowed>false</TestModeHelpShowed>
              <Country>US</Country>
              <TimeZoneFixed>true</TimeZoneFixed>
              <BaseUtcOffset>36000000000</BaseUtcOffset>
              <IsReportData>false</IsReportData>
              <ReportDataStartDateTime>2026-12-27T12:30:15.5</ReportDataStartDateTime>
            </UserModel>
            """);
    }

    [Fact]
    public void ConfigSetting_format()
    {
        // The scope is held for the whole method, through the build of the tree and the round
        // trip.
        using var _ = new NoAppScope();
        // Sets only part of the tree, so the text shows both kinds of gap. Numbers left unset are
        // written as 0, such as IntialEVCount, while a child object left null, such as BonusBroken
        // in Common, has no element.
        var tree = new ConfigSetting
        {
            Common = new Common
            {
                IntialChip = 10000,
                JackpotAdd = 0.02f,
                BetBase = "10,50",
                BetBaseLimit = "0,5000",
                Bonus = new Bonus { Minute = 30, Amount = 2500 },
            },
            Store = new Store { StoreItem = { new StoreItem { Id = "chips_449", Index = 1, Price = 4.49f, Amount = 55000, FreeAmount = 0.1f, IsBestValue = true } } },
            Levels = new Levels { NeedExpAdd = 15, Level = { new Level { Index = 0, NeedExp = 0 }, new Level { Index = 1, NeedExp = 25 } } },
            Modes =
            {
                new Modes
                {
                    // Two lists are nested here: the root holds a list of Modes, and each Modes
                    // holds a list of Mode. As neither list has a wrapper, the text goes straight
                    // from the Modes element to its Mode children.
                    Id = 1,
                    Mode =
                    {
                        new Mode
                        {
                            // The apostrophe in the name has to stay as it is, because the
                            // attribute is in double quotes. The two amounts show both number
                            // forms: 250 is written without a decimal point and 2.5 with one.
                            Id = 2, Index = 8, Name = "Bally's All American", ShortName = "AA", UnLockLevel = 12,
                            ModeBonuItem = { new ModeBonuItem { Index = 1, Name = "Royal Flush", Amount = 250 }, new ModeBonuItem { Index = 2, Name = "Straight Flush", Amount = 2.5f, IsJackpot = true } },
                        },
                    },
                },
            },
            Favos = new Favos { Favo = { new Favo { Id = 13, Name = "red_die", Group = 1, Star = 2, Prop = 30 } } },
        };
        // The key comes from ConfigSettingModel but the object stored is the ConfigSetting tree,
        // so the root element takes the name of the tree. Fractions such as 0.02 and 4.49 must
        // appear in their short form, without the extra digits a float gains when widened to a
        // double.
        AssertFormat(ConfigSettingModel.StorageKey, tree, """
            <?xml version="1.0" encoding="utf-8"?>
            <ConfigSetting>
              <Common>
                <IntialChip>10000</IntialChip>
                <IntialEVCount>0</IntialEVCount>
                <JackpotIntial>0</JackpotIntial>
                <JackpotAdd>0.02</JackpotAdd>
                <CRDRatio>0</CRDRatio>
                <MiniGameCount>0</MiniGameCount>
                <BetBase>10,50</BetBase>
                <BetBaseLimit>0,5000</BetBaseLimit>
                <ExpAddWin>0</ExpAddWin>
                <ExpAddLost>0</ExpAddLost>
                <Bonus Minute="30" Amount="2500" />
                <FullAdTime>0</FullAdTime>
                <FullAdBonus>0</FullAdBonus>
                <VideoAdCount>0</VideoAdCount>
                <VideoAdBonus>0</VideoAdBonus>
                <TrainerTestCount>0</TrainerTestCount>
              </Common>
              <Store>
                <StoreItem Id="chips_449" Index="1" Price="4.49" Amount="55000" IntialAmount="0" FreeAmount="0.1" IsBestValue="true" IsMostPopular="false" />
              </Store>
              <Levels NeedExpAdd="15">
                <Level Index="0" NeedExp="0" />
                <Level Index="1" NeedExp="25" />
              </Levels>
              <Modes Id="1">
                <Mode Id="2" Index="8" Name="Bally's All American" ShortName="AA" UnLockLevel="12" UnLockAmount="0">
                  <ModeBonuItem Index="1" Name="Royal Flush" Amount="250" IsJackpot="false" />
                  <ModeBonuItem Index="2" Name="Straight Flush" Amount="2.5" IsJackpot="true" />
                </Mode>
              </Modes>
              <Favos>
                <Favo Id="13" Name="red_die" Group="1" Star="2" Prop="30" />
              </Favos>
            </ConfigSetting>
            """);
    }

    [Fact]
    public void OfferConfig_format()
    {
        // As in the other format tests, the scope lasts until both comparisons are done.
        using var _ = new NoAppScope();
        // BeginTime and EndTime are strings here, so they are saved just as given: one end time
        // has a clock part and the other dates have none, and neither form is changed into the
        // other.
        var offers = new OfferConfig
        {
            OfferFirst = new OfferFirst { FirstItem = { new FirstItem { Platform = "Android", Key = "first", Name = "Starter", ProductID = "offer_first", BeginTime = "2025-01-01", EndTime = "2035-12-31T23:59:59" } } },
            OfferLimit = new OfferLimit { LimitItem = { new LimitItem { Platform = "Android", Key = "winter", ProductID = "chips_999", BeginTime = "2026-12-01", EndTime = "2027-01-31", BonusPercent = 50, BuyCount = 3 } } },
        };
        // Platform is the one value written as an attribute of an item, and the rest are child
        // elements. Moving a member from one form to the other changes the saved format and fails
        // this comparison.
        AssertFormat(OfferConfigModel.StorageKey, offers, """
            <?xml version="1.0" encoding="utf-8"?>
            <OfferConfig>
              <OfferFirst>
                <FirstItem Platform="Android">
                  <Key>first</Key>
                  <Name>Starter</Name>
                  <ProductID>offer_first</ProductID>
                  <BeginTime>2025-01-01</BeginTime>
                  <EndTime>2035-12-31T23:59:59</EndTime>
                </FirstItem>
              </OfferFirst>
              <OfferLimit>
                <LimitItem Platform="Android">
                  <Key>winter</Key>
                  <ProductID>chips_999</ProductID>
                  <BeginTime>2026-12-01</BeginTime>
                  <EndTime>2027-01-31</EndTime>
                  <BonusPercent>50</BonusPercent>
                  <BuyCount>3</BuyCount>
                </LimitItem>
              </OfferLimit>
            </OfferConfig>
            """);
    }

    [Fact]
    public void AchievementModel_format()
    {
        using var _ = new NoAppScope();
        // MiniGameWinAmount is above the 32-bit range, so it would not survive as an int. The
        // second AchievementComplete sets only its Id, which shows that all six flags are written
        // even when they are false.
        var model = new AchievementModel
        {
            PlayCount = 12,
            MiniGameWinAmount = 5000000000,
            PlayTime = 1.25f,
            AchievementComplete = { new AchievementComplete { Id = "1", Goal1IsComplete = true, Goal1IsReward = true }, new AchievementComplete { Id = "15" } },
        };
        // Counters that were not set are still written as 0, and the two achievement entries
        // follow one another directly under the root in the order of the list.
        AssertFormat(AchievementModel.StorageKey, model, """
            <?xml version="1.0" encoding="utf-8"?>
            <AchievementModel>
              <PlayCount>12</PlayCount>
              <WinCount>0</WinCount>
              <VideoAdCount>0</VideoAdCount>
              <MiniGameCount>0</MiniGameCount>
              <MiniGameWinAmount>5000000000</MiniGameWinAmount>
              <WinAmount>0</WinAmount>
              <PlayTime>1.25</PlayTime>
              <StraightCount>0</StraightCount>
              <FlushCount>0</FlushCount>
              <FullHouseCount>0</FullHouseCount>
              <FourKindCount>0</FourKindCount>
              <StraightFlushCount>0</StraightFlushCount>
              <NaturalRoyalFlushCount>0</NaturalRoyalFlushCount>
              <AchievementComplete Id="1" Goal1IsComplete="true" Goal1IsReward="true" Goal2IsComplete="false" Goal2IsReward="false" Goal3IsComplete="false" Goal3IsReward="false" />
              <AchievementComplete Id="15" Goal1IsComplete="false" Goal1IsReward="false" Goal2IsComplete="false" Goal2IsReward="false" Goal3IsComplete="false" Goal3IsReward="false" />
            </AchievementModel>
            """);
    }

    [Fact]
    public void FavoModel_format_keeps_the_smallest_date()
    {
        using var _ = new NoAppScope();
        // The second FavoCollect holds DateTime.MinValue, which has no room for a shift to an
        // earlier time: a zone conversion on writing or reading could leave the range or change
        // the value. It has to come back as 0001-01-01T00:00:00, with no offset. The first one
        // shows that hours and minutes keep their leading zeros.
        var model = new FavoModel
        {
            FavoEnergy = 7,
            FavoGroupCollect =
            {
                new FavoGroupCollect
                {
                    Group = 3, CompleteCount = 1,
                    FavoCollect = { new FavoCollect { Id = 30, Count = 2, UnLockTime = new DateTime(2026, 12, 27, 9, 5, 0) }, new FavoCollect { Id = 31, UnLockTime = DateTime.MinValue } },
                },
            },
        };
        AssertFormat(FavoModel.StorageKey, model, """
            <?xml version="1.0" encoding="utf-8"?>
            <FavoModel>
              <FavoEnergy>7</FavoEnergy>
              <IsComplete>false</IsComplete>
              <IsReward>false</IsReward>
              <FavoGroupCollect Group="3" CompleteCount="1" IsComplete="false" IsReward="false">
                <FavoCollect Id="30" Count="2" UnLockTime="2026-12-27T09:05:00" />
                <FavoCollect Id="31" Count="0" UnLockTime="0001-01-01T00:00:00" />
              </FavoGroupCollect>
            </FavoModel>
            """);
    }

    [Fact]
    public void TestStrategyStatistics_format_with_two_wrong_hands()
    {
        using var _ = new NoAppScope();
        // Intial has to run first, because it creates the variant records used and cleared below.
        // The exclamation mark only quiets the compiler and checks nothing at run time.
        var model = new TestStrategyStatisticsModel();
        model.Intial();
        model.StrategyStatistics_PTEJackOrBetter!.Step = 2;
        // The first option lists the positions 2, 3 and 4. The second has no DrawIndex, so its
        // element holds AwardEV alone, and a value of 1 is written without a decimal point.
        model.StrategyStatistics_PTEJackOrBetter.HandTest.Add(new HandTest
        {
            Cards = { "s1", "c13", "h10", "d2", "rj" },
            Holds = { 0, 1 },
            DrawEVTest = { new DrawEVTest { DrawIndex = { 2, 3, 4 }, AwardEV = 0.4925f }, new DrawEVTest { AwardEV = 1 } },
        });
        // A hand with only one card shows that empty Holds and DrawEVTest lists leave nothing in
        // the text.
        model.StrategyStatistics_PTEJackOrBetter.HandTest.Add(new HandTest { Cards = { "h1" } });
        // A variant that is null gets no element. With the other five cleared, the fixture needs
        // to spell out only one variant.
        model.StrategyStatistics_PTEBonusPoker = null;
        model.StrategyStatistics_PTEDoubleBonus = null;
        model.StrategyStatistics_PTEDoubleDoubleBonus = null;
        model.StrategyStatistics_PTEBallysAllAmerican = null;
        model.StrategyStatistics_PTETensorBetter = null;
        AssertFormat(TestStrategyStatisticsModel.StorageKey, model, """
            <?xml version="1.0" encoding="utf-8"?>
            <TestStrategyStatisticsModel>
              <StrategyStatistics_PTEJackOrBetter>
                <Step>2</Step>
                <HandTest>
                  <Cards>s1</Cards>
                  <Cards>c13</Cards>
                  <Cards>h10</Cards>
                  <Cards>d2</Cards>
                  <Cards>rj</Cards>
                  <Holds>0</Holds>
                  <Holds>1</Holds>
                  <DrawEVTest>
                    <DrawIndex>2</DrawIndex>
                    <DrawIndex>3</DrawIndex>
                    <DrawIndex>4</DrawIndex>
                    <AwardEV>0.4925</AwardEV>
                  </DrawEVTest>
                  <DrawEVTest>
                    <AwardEV>1</AwardEV>
                  </DrawEVTest>
                </HandTest>
                <HandTest>
                  <Cards>h1</Cards>
                </HandTest>
              </StrategyStatistics_PTEJackOrBetter>
            </TestStrategyStatisticsModel>
            """);
    }

    [Fact]
    public void Fields_a_saved_entry_lacks_keep_their_first_values_and_unknown_ones_are_ignored()
    {
        using var _ = new NoAppScope();
        // The unknown element stands before Chip, so the reader has to skip it and carry on; if it
        // stopped there, Chip would not be 5.
        var read = SerializerHelper.Deserialize<UserModel>("""
            <?xml version="1.0" encoding="utf-8"?>
            <UserModel>
              <Unknown>1</Unknown>
              <Chip>5</Chip>
            </UserModel>
            """);
        Assert.NotNull(read);
        Assert.Equal(5, read!.Chip);
        // True and 1 are the model's own initial values. The plain defaults of the types would be
        // false and 0, so these checks fail if reading bypasses the initial values.
        Assert.True(read.IsMusic);
        Assert.Equal(1, read.Level);
        // Assert.Empty fails on null as well, so a list with no elements in the entry has to be an
        // empty list.
        Assert.Empty(read.StoreItemFirst);
    }
}
