using System.Xml.Serialization;

namespace DrawPoker;

// The configuration tree. Every record is written by the XML serializer exactly as declared here: field order,
// element or attribute, and names are the saved format of "__ConfigSetting" and of the "ConfigSetting160" asset.

/// <summary>All tunable numbers of the game.</summary>
public class ConfigSetting
{
    [XmlElement] public Common? Common;
    [XmlElement] public Store? Store;
    [XmlElement] public StoreEV? StoreEV;
    [XmlElement] public Levels? Levels;

    /// <summary>One group per coin count: position k serves k + 1 coins.</summary>
    [XmlElement] public List<Modes> Modes = new();

    [XmlElement] public Achievement? Achievement;
    [XmlElement] public FavoEnergy? FavoEnergy;
    [XmlElement] public FavoReward? FavoReward;
    [XmlElement] public FavoNotReward? FavoNotReward;
    [XmlElement] public Favos? Favos;
}

public class Common
{
    [XmlElement] public int IntialChip;
    [XmlElement] public int IntialEVCount;
    [XmlElement] public int JackpotIntial;
    [XmlElement] public float JackpotAdd;
    [XmlElement] public float CRDRatio;
    [XmlElement] public int MiniGameCount;

    /// <summary>Comma-separated bet bases (chips per coin).</summary>
    [XmlElement] public string? BetBase;

    /// <summary>Comma-separated chip balances, paired by position with <see cref="BetBase"/>.</summary>
    [XmlElement] public string? BetBaseLimit;

    [XmlElement] public int ExpAddWin;
    [XmlElement] public int ExpAddLost;
    [XmlElement] public Bonus? Bonus;
    [XmlElement] public BonusBalloon? BonusBalloon;
    [XmlElement] public BonusBroken? BonusBroken;
    [XmlElement] public int FullAdTime;
    [XmlElement] public int FullAdBonus;
    [XmlElement] public int VideoAdCount;
    [XmlElement] public int VideoAdBonus;
    [XmlElement] public int TrainerTestCount;
    [XmlElement] public ReportTrack? ReportTrack;
    [XmlElement] public string? CardTest;
}

/// <summary>The timed chip bonus.</summary>
public class Bonus
{
    [XmlAttribute] public int Minute;
    [XmlAttribute] public int Amount;
}

public class BonusBalloon
{
    [XmlAttribute] public int MaxChip;
    [XmlAttribute] public int ChipAddPlayCount;
    [XmlAttribute] public int ChipAddPlayAmount;
}

/// <summary>The bonus offered to a player who ran out of chips.</summary>
public class BonusBroken
{
    [XmlAttribute] public int MinChip;
    [XmlAttribute] public int Count;
    [XmlAttribute] public int Amount;
}

public class ReportTrack
{
    [XmlAttribute] public int Hours;
    [XmlAttribute] public string? EndTime;
}

/// <summary>The chip packs.</summary>
public class Store
{
    [XmlElement] public List<StoreItem> StoreItem = new();
}

/// <summary>The trainer-hand packs.</summary>
public class StoreEV
{
    [XmlElement] public List<StoreItem> StoreItem = new();
}

public class StoreItem
{
    [XmlAttribute] public string? Id;
    [XmlAttribute] public int Index;
    [XmlAttribute] public string? Name;

    /// <summary>In US dollars.</summary>
    [XmlAttribute] public float Price;

    [XmlAttribute] public int Amount;

    /// <summary>The amount shown as the pack's base; 0 shows <see cref="Amount"/>.</summary>
    [XmlAttribute] public int IntialAmount;

    /// <summary>The extra share, shown as a percentage (0.5 is +50%).</summary>
    [XmlAttribute] public float FreeAmount;

    [XmlAttribute] public bool IsBestValue;
    [XmlAttribute] public bool IsMostPopular;
}

/// <summary>The experience table.</summary>
public class Levels
{
    /// <summary>Extra experience per level beyond the table.</summary>
    [XmlAttribute] public int NeedExpAdd;

    [XmlElement] public List<Level> Level = new();
}

public class Level
{
    [XmlAttribute] public int Index;
    [XmlAttribute] public int NeedExp;
}

/// <summary>The eight paytables for one coin count.</summary>
public class Modes
{
    [XmlAttribute] public int Id;
    [XmlElement] public List<Mode> Mode = new();
}

/// <summary>One variant's paytable for one coin count.</summary>
public class Mode
{
    /// <summary>The variant id 1 to 8.</summary>
    [XmlAttribute] public int Id;

    /// <summary>Lobby order.</summary>
    [XmlAttribute] public int Index;

    /// <summary>One of the eight variant names of <see cref="ConfigSettingModel"/>.</summary>
    [XmlAttribute] public string? Name;

    [XmlAttribute] public string? ShortName;
    [XmlAttribute] public int UnLockLevel;
    [XmlAttribute] public int UnLockAmount;

    /// <summary>The rows in evaluation order, best hand first.</summary>
    [XmlElement] public List<ModeBonuItem> ModeBonuItem = new();
}

/// <summary>One paytable row.</summary>
public class ModeBonuItem
{
    /// <summary>The 1-based row number.</summary>
    [XmlAttribute] public int Index;

    [XmlAttribute] public string? Name;

    /// <summary>The pay for this many coins, in bet bases.</summary>
    [XmlAttribute] public float Amount;

    [XmlAttribute] public bool IsJackpot;
}

public class Achievement
{
    [XmlElement] public List<AchievementItem> AchievementItem = new();
}

public class AchievementItem
{
    /// <summary>"1" to "15": ties the item to its counter in <see cref="AchievementModel"/>.</summary>
    [XmlAttribute] public string? Id;

    [XmlAttribute] public int Index;

    /// <summary>A key of the localisation file "Common"; the key + "Des" holds the goal text.</summary>
    [XmlAttribute] public string? Name;

    [XmlAttribute] public int Goal1;
    [XmlAttribute] public int Goal1Reward;
    [XmlAttribute] public int Goal2;
    [XmlAttribute] public int Goal2Reward;
    [XmlAttribute] public int Goal3;
    [XmlAttribute] public int Goal3Reward;
}

/// <summary>Collection energy: bets fill it, a full bar opens a reward box.</summary>
public class FavoEnergy
{
    [XmlAttribute] public int FullAmount;
    [XmlAttribute] public int MaxAddAmount;

    /// <summary>The first four rows are the bet bands of <see cref="ConfigSettingModel.FavoEnergyGet"/>.</summary>
    [XmlElement] public List<FavoEnergyAdd> FavoEnergyAdd = new();
}

public class FavoEnergyAdd
{
    [XmlAttribute] public int Bet;
    [XmlAttribute] public int Amount;
}

public class FavoReward
{
    [XmlAttribute] public int Star0Reward;
    [XmlAttribute] public int Star1Reward;
    [XmlAttribute] public int Star2Reward;
    [XmlAttribute] public int Star3Reward;
    [XmlAttribute] public int Star4Reward;
    [XmlAttribute] public int SuitReward;
    [XmlAttribute] public int Suit20Reward;

    /// <summary>The prize table of the chosen box.</summary>
    [XmlElement] public List<FavoRewardItem> FavoRewardItem = new();
}

public class FavoRewardItem
{
    [XmlAttribute] public int Id;

    /// <summary>0: a collectible drawn from the catalogue; any other value: chips.</summary>
    [XmlAttribute] public int Type;

    [XmlAttribute] public int Amount;

    /// <summary>Weight in the draw.</summary>
    [XmlAttribute] public int Prop;
}

/// <summary>What the two boxes not chosen reveal.</summary>
public class FavoNotReward
{
    [XmlElement] public List<FavoNotRewardItem> FavoNotRewardItem = new();
}

public class FavoNotRewardItem
{
    [XmlAttribute] public int Id;
    [XmlAttribute] public int Type;
    [XmlAttribute] public int Amount;
    [XmlAttribute] public int Prop;
}

/// <summary>The collectible catalogue: twenty groups of ten.</summary>
public class Favos
{
    [XmlElement] public List<Favo> Favo = new();
}

public class Favo
{
    /// <summary>Group × 10 + 0 to 9.</summary>
    [XmlAttribute] public int Id;

    /// <summary>The picture's name under "Textures/FavoIcon/Group{group}/".</summary>
    [XmlAttribute] public string? Name;

    [XmlAttribute] public int Group;
    [XmlAttribute] public int Star;

    /// <summary>Weight in box draws.</summary>
    [XmlAttribute] public int Prop;
}
