using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace DrawPoker;

public enum Suit
{
    Spades = 0,
    Hearts = 1,
    Diamonds = 2,
    Clubs = 3,
    RedJoker = 4,
    BlackJoker = 5,
}

/// <summary>
/// A playing card. Deliberately without value equality: decks and hands hold distinct card objects and
/// find or remove them by reference, so two aces of spades are two different cards.
/// </summary>
public sealed class Card
{
    public const int JokerValue = -1;

    public Suit CardSuit { get; init; }

    /// <summary>1 ace, 2 to 10, 11 jack, 12 queen, 13 king; -1 a joker.</summary>
    public int Value { get; init; }

    public Card()
    {
    }

    public Card(Suit suit, int value)
    {
        CardSuit = suit;
        Value = value;
    }

    public bool IsJoker => CardSuit is Suit.RedJoker or Suit.BlackJoker;

    /// <summary>The card's text form: suit letter and unpadded value ("s1" to "c13"), "rj" or "bj" for a joker.</summary>
    public string CardCode => Format(CardSuit, Value);

    public override string ToString() => CardCode;

    public static string Format(Suit suit, int value) => suit switch
    {
        Suit.RedJoker => "rj",
        Suit.BlackJoker => "bj",
        Suit.Spades => "s" + value.ToString(CultureInfo.InvariantCulture),
        Suit.Hearts => "h" + value.ToString(CultureInfo.InvariantCulture),
        Suit.Diamonds => "d" + value.ToString(CultureInfo.InvariantCulture),
        Suit.Clubs => "c" + value.ToString(CultureInfo.InvariantCulture),
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, "Not a card suit."),
    };

    /// <summary>
    /// Reads a card code. Only the canonical form is accepted (a lower-case suit letter and a value 1 to 13
    /// without leading zeros, or "rj"/"bj"), so a damaged saved hand is refused rather than misread.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> code, [NotNullWhen(true)] out Card? card)
    {
        card = null;
        if (code.SequenceEqual("rj"))
        {
            card = new Card(Suit.RedJoker, JokerValue);
            return true;
        }
        if (code.SequenceEqual("bj"))
        {
            card = new Card(Suit.BlackJoker, JokerValue);
            return true;
        }
        if (code.Length is < 2 or > 3)
        {
            return false;
        }
        Suit suit;
        switch (code[0])
        {
            case 's': suit = Suit.Spades; break;
            case 'h': suit = Suit.Hearts; break;
            case 'd': suit = Suit.Diamonds; break;
            case 'c': suit = Suit.Clubs; break;
            default: return false;
        }
        ReadOnlySpan<char> digits = code[1..];
        if (digits[0] is < '1' or > '9' || (digits.Length == 2 && digits[1] is < '0' or > '9'))
        {
            return false;
        }
        int value = digits.Length == 1 ? digits[0] - '0' : (digits[0] - '0') * 10 + (digits[1] - '0');
        if (value > 13)
        {
            return false;
        }
        card = new Card(suit, value);
        return true;
    }

    public static Card Parse(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        return TryParse(code, out Card? card)
            ? card
            : throw new FormatException($"\"{code}\" is not a card code.");
    }

    /// <summary>Reads cards written as codes separated by white space, such as "s1 h13 d10 c11 s12".</summary>
    public static Card[] ParseList(string codes)
    {
        ArgumentNullException.ThrowIfNull(codes);
        string[] parts = codes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var cards = new Card[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            cards[i] = Parse(parts[i]);
        }
        return cards;
    }

    /// <summary>Writes cards as codes separated by single spaces, the inverse of <see cref="ParseList"/>.</summary>
    public static string FormatList(IEnumerable<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        return string.Join(' ', cards.Select(c => c.CardCode));
    }
}
