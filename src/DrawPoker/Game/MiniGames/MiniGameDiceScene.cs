/*
 * Builds the dice screen's object tree in code and connects it to the MiniGameDiceControllers it
 * adds to the scene root. Build makes the shared frame first, hangs the felt texts, dice, rolling
 * sound, right column and guess buttons on its body, and calls Finish last. Die returns a DiceBe
 * with its sprite lists filled, and Choice returns a button bound to the controller's click
 * handler. During a guess the controller works through the references stored here, so each one
 * must point at the object it should animate, play or enable.
 */
namespace DrawPoker;

/// <summary>The dice guess: two dice on the felt, the stake on the right, SMALL and BIG below with what each covers.</summary>
public static class MiniGameDiceScene
{
    public const float DiceScale = 1.7f;

    [SceneBuilder(ConfigSceneModel.MiniGameDice)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var c = root.AddComponent<MiniGameDiceControllers>();
        var frame = MiniGameLayout.Frame(root, c);
        var body = frame.Body;

        var felt = MiniGameLayout.FeltAt;
        var hint = UiKit.Label(body, "Hint", "Two dice: guess their sum", felt.X, felt.Y + 122, 740, 34, 24, Palette.Cream.WithAlpha(0.85f), style: FontStyle.Bold);
        hint.Localize("Common", "MiniGameDiceHint");
        // The last argument is the phase: 0 rests the first die on Face(2) and 3 rests the second
        // on Face(5), so the pair does not tumble in step.
        c.curDiceBe1 = Die(body, "Dice1", felt.X - 120, felt.Y - 18, 0);
        c.curDiceBe2 = Die(body, "Dice2", felt.X + 120, felt.Y - 18, 3);

        var sound = new GameObject("DiceSound", root);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(MiniGameSounds.DiceRoll);
        // The clip lasts 0.48 s, but a roll takes 0.48 to 0.72 s and the second die adds 0.1 to
        // 0.6 s, so the sound has to loop until the controller stops it in DiceEffectComplete.
        source.Loop = true;
        c.DiceAuS = source;

        // Column also hands the controller its stake counter, guess count text, COLLECT button and
        // meteor effect. Giving both a key and a text puts a heading beside the count.
        MiniGameLayout.Column(frame, c, "MiniGameGuesses", "GUESSES");

        var bottom = UiKit.Node(body, "Bottom", 0, -196, 10, 10);
        var panel = UiKit.Node(bottom, "Guess", 0, 0, 1100, 200);
        panel.AddImage(UiArt.PanelInset);
        // The ranges shown must agree with Dice2EffectComplete, where a sum below 7 wins for
        // small, above 7 wins for big, and 7 leaves the stake alone. The buttons are 290 wide at
        // -280 and 280, so their inner edges stand at -135 and 135, clear of the 150-wide seven
        // between them.
        c.BtnSmall = Choice(panel, "BtnSmall", PillColour.Blue, "SMALL", "MiniGameSmall", "2 – 6", -280, c.OnSmallBtnClick);
        c.BtnBig = Choice(panel, "BtnBig", PillColour.Red, "BIG", "MiniGameBig", "8 – 12", 280, c.OnBigBtnClick);
        var seven = UiKit.Node(panel, "Seven", 0, -10, 150, 150);
        seven.AddImage(MiniGameArt.Halo, Palette.Gold.WithAlpha(0.25f));
        var sevenNumber = UiKit.Label(seven, "Number", "7", 0, 14, 120, 70, 60, Palette.GoldLight, style: FontStyle.Display);
        sevenNumber.OutlineColor = Palette.GoldDark;
        var sevenText = UiKit.Label(seven, "Text", "STAKE KEPT", 0, -40, 150, 30, 20, Palette.Cream, style: FontStyle.Bold);
        sevenText.Localize("Common", "MiniGameSeven");
        var pays = UiKit.Label(panel, "Pays", "A right guess doubles your win", 0, 78, 700, 34, 24, Palette.Gold, style: FontStyle.Bold);
        pays.Localize("Common", "MiniGameDicePays");
        frame.Finish();
    }

    /// <summary>A die: its object times the second die's extra roll, its body shakes and bumps, its face shows the frames.</summary>
    private static DiceBe Die(GameObject parent, string name, float x, float y, int phase)
    {
        var go = UiKit.Node(parent, name, x, y, 10, 10);
        var dice = go.AddComponent<DiceBe>();
        var bodyGo = UiKit.Node(go, "Body", 0, 0, 10, 10);
        var face = UiKit.Node(bodyGo, "Face", 0, 0, DiceArt.Size, DiceArt.Size);
        // The enlargement sits on the face, not on the die's outer object. The controller tweens
        // the first die's outer object to scale 1 purely as a timer, which would show if that
        // object carried this scale.
        face.LocalScale = new Vector3(DiceScale, DiceScale, 1);
        face.AddImage(DiceArt.Face(phase + 2));
        var frames = face.AddComponent<FrameImage>();
        frames.FramePerTime = 0.05f;
        dice.curFrameImage = frames;
        dice.Body = bodyGo;
        // A face at rest first, then the tumbling frames from a different pose for each die.
        dice.DiceEffect.Add(Resources.Load<Sprite>(DiceArt.Face(phase + 2))!);
        // The modulo wraps the sequence, so phase 3 starts at Roll(3) and ends at Roll(2) while
        // still covering the full set of frames.
        for (int i = 0; i < DiceArt.RollFrameCount; i++)
        {
            var frame = Resources.Load<Sprite>(DiceArt.Roll((i + phase) % DiceArt.RollFrameCount));
            if (frame != null)
            {
                dice.DiceEffect.Add(frame);
            }
        }
        // The resting faces go in the order DiceArt.Faces() yields them, with no gap kept for a
        // sprite that does not load.
        foreach (var f in DiceArt.Faces())
        {
            var s = Resources.Load<Sprite>(f);
            if (s != null)
            {
                dice.Dice.Add(s);
            }
        }
        return dice;
    }

    /// <summary>
    /// The label is localized through its key, while the range is digits and stays as given. At y
    /// -18 and 118 high the button tops out at 41, under the pay line, whose lower edge is at 61.
    /// </summary>
    private static Button Choice(GameObject panel, string name, PillColour colour, string label, string key, string range, float x, Action<GameObject> onClick)
    {
        var b = MiniGameLayout.GuessButton(panel, name, UiArt.Pill(colour), x, -18, 290, 118, onClick);
        var text = UiKit.Label(b.GameObject, "Label", label, 0, 16, 260, 52, 42, Color.White, style: FontStyle.Display);
        text.OutlineColor = new Color(0, 0, 0, 0.55f);
        text.Localize("Common", key);
        var sub = UiKit.Label(b.GameObject, "Range", range, 0, -26, 220, 32, 26, Palette.Cream, style: FontStyle.Bold);
        sub.OutlineColor = new Color(0, 0, 0, 0.45f);
        return b;
    }
}
