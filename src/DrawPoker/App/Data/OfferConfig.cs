using System.Xml.Serialization;

namespace DrawPoker;

/// <summary>The purchase offers: the first-purchase offer and the limited-time offers, per platform.</summary>
public class OfferConfig
{
    [XmlElement] public OfferFirst? OfferFirst;
    [XmlElement] public OfferLimit? OfferLimit;
}

public class OfferFirst
{
    [XmlElement] public List<FirstItem> FirstItem = new();
}

public class OfferLimit
{
    [XmlElement] public List<LimitItem> LimitItem = new();
}

/// <summary>The first-purchase offer.</summary>
public class FirstItem
{
    /// <summary>"Android" is the platform whose offers the game shows.</summary>
    [XmlAttribute] public string? Platform;

    /// <summary>The offer id kept in the player's purchase records.</summary>
    [XmlElement] public string? Key;

    [XmlElement] public string? Name;
    [XmlElement] public string? ProductID;

    /// <summary>ISO 8601 date or date-time, read with <see cref="OfferConfigModel.TryParseDate"/>.</summary>
    [XmlElement] public string? BeginTime;

    [XmlElement] public string? EndTime;

    /// <summary>Whether the offer's window holds the moment; false when a date does not read.</summary>
    public bool IsOpenAt(DateTime now) => OfferConfigModel.IsOpenAt(BeginTime, EndTime, now);
}

/// <summary>A limited-time offer: a chip pack with a bonus percentage, bought at most <see cref="BuyCount"/> times.</summary>
public class LimitItem
{
    [XmlAttribute] public string? Platform;
    [XmlElement] public string? Key;
    [XmlElement] public string? Name;

    /// <summary>The <see cref="StoreItem.Id"/> of the chip pack the offer sells.</summary>
    [XmlElement] public string? ProductID;

    [XmlElement] public string? BeginTime;
    [XmlElement] public string? EndTime;

    /// <summary>Extra chips in percent of the pack.</summary>
    [XmlElement] public float BonusPercent;

    [XmlElement] public int BuyCount;

    public bool IsOpenAt(DateTime now) => OfferConfigModel.IsOpenAt(BeginTime, EndTime, now);
}
