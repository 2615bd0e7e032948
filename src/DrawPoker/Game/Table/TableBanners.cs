namespace DrawPoker;

/// <summary>Builds the table's front layer: the lost and win banners with their particles, the unlock hint and the card burst.</summary>
public static class TableBanners
{
    /// <summary>The banners stand over the lower half of the cards, so the paying cards' corners stay in sight.</summary>
    public const float BannerY = -96;

    public static PlayFrontBe Front(GameObject main)
    {
        var go = UiKit.Fill(main, "Front");
        // The front layer's centre is where the banners stand.
        go.AnchoredPosition = new Vector2(0, BannerY);
        var front = go.AddComponent<PlayFrontBe>();
        var sparkles = EffectSprites.Load(EffectSprites.Sparkle4, EffectSprites.Star5, EffectSprites.Glint, EffectSprites.Twinkle);

        var lostGo = UiKit.Node(go, "Lost", 0, 0, 560, 120);
        lostGo.AddImage(TableLook.LostBanner);
        var lostText = UiKit.Label(lostGo, "Text", TableText.Common("TableLost", "GAME OVER"), 0, 0, 520, 90, 46, Palette.Cream, style: FontStyle.Display);
        lostText.Localize("Common", "TableLost");
        lostText.ShadowColor = Palette.Shadow;
        lostGo.AddComponent<LostBe>();
        lostGo.SetActive(false);

        var meteor = EffectKit.Meteor(go, "Meteor", 40, sparkles, new Vector2(-560, -60), new Vector2(560, 360));
        meteor.GameObject.SetActive(false);

        var burst = EffectKit.Burst(go, "WinBurst", 40, sparkles);

        var winGo = UiKit.Node(go, "Winner", 0, 0, 720, 200);
        winGo.AddImage(TableLook.WinBanner);
        var winner = winGo.AddComponent<WinnerBe>();
        winner.WinTex = UiKit.Label(winGo, "Hand", "", 0, 30, 640, 64, 46, Palette.GoldLight, style: FontStyle.Display);
        winner.WinTex.OutlineColor = Palette.GoldDark;
        winner.WinTex.ShadowColor = Palette.Shadow;
        winner.WinChips = UiKit.Label(winGo, "Chips", "", 0, -38, 640, 56, 40, Color.White, style: FontStyle.Bold);
        winner.WinChips.OutlineColor = new Color(0.3f, 0.15f, 0, 0.9f);
        winner.ParticlesExplosionGo = burst;
        winner.ParticleMeteor = meteor;
        winGo.SetActive(false);

        var unlockGo = UiKit.Node(go, "UnlockHint", -1000, 250, 560, 96);
        unlockGo.AddImage(TableLook.LostBanner);
        var unlock = unlockGo.AddComponent<UnlockHintBe>();
        unlock.ModeIcon = UiKit.Node(unlockGo, "Icon", -220, 0, 80, 80).AddImage(TableLook.ModeIcon(1));
        for (int id = 1; id <= 8; id++)
        {
            unlock.Icon_Modes.Add(Resources.Load<Sprite>(TableLook.ModeIcon(id)));
        }
        unlock.ModeText = UiKit.Label(unlockGo, "Text", "", 40, 0, 420, 80, 30, Palette.GoldLight, style: FontStyle.Bold);
        unlockGo.SetActive(false);
        front.CurUnlockHintBe = unlock;

        // Copied over a wild card when it turns up; the template itself stays inactive.
        front.ParticlesExplosionGo = EffectKit.Burst(go, "CardBurst", 30, sparkles).GameObject;

        var flight = EffectKit.ChipFlight<ParticlesChipCollectsCollect>(go, "ChipFlight", 12, EffectSprites.CoinSpin());
        flight.GameObject.SetActive(false);
        front.CurParticlesChipCollectsCollect = flight;
        FavoBoxScene.Overlays(front);
        return front;
    }
}
