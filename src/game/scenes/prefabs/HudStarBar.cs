/*
 * Builds the star panel in the top-right corner of a level's HUD and returns the component that
 * runs it. The StarSystem is added to the bar first and given its level index and mode flags; the
 * stars, labels and coin counter are then made as children of the bar and stored in its fields.
 * Nothing is updated here: whoever calls this gets a wired system showing its starting texts.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The level HUD's kill stars, counters and coins, with the level's <see cref="StarSystem"/>.</summary>
public static class HudStarBar
{
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);

    public static StarSystem Build(Transform canvas, int lvlIndex, bool freeMode = false, bool sixMiss = false)
    {
        var bar = UiFactory.Image(canvas, "HudStars", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        bar.At(Ui.TopRight, new Vector2(-40, -40), new Vector2(560, 150), Ui.TopRight);
        var system = bar.gameObject.Add<StarSystem>();
        system.lvlIndex = lvlIndex;
        system.isFreeMode = freeMode;
        system.sixMiss = sixMiss;
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            stars[i] = UiFactory.Image(bar.transform, $"star{i + 1}", Gold, Sprite.Circle);
            // Stars are 60 wide and step by 70, so they start at x = 20, 90 and 160 and the last
            // ends at 220, just clear of the next-star label at 240.
            stars[i].At(Ui.TopLeft, new Vector2(20 + i * 70, -15), new Vector2(60, 60), Ui.TopLeft);
        }
        (system.star1, system.star2, system.star3) = (stars[0], stars[1], stars[2]);
        system.nextStarLabel = Ui.Label(bar.transform, "nextStarLabel", "hud.next_star", 26, TextAnchor.MiddleLeft, UiStyle.dimText);
        system.nextStarLabel.At(Ui.TopLeft, new Vector2(240, -15), new Vector2(220, 60), Ui.TopLeft);
        system.counterText = Ui.Plain(bar.transform, "counterText", "", 36, TextAnchor.MiddleRight, UiStyle.text);
        system.counterText.At(Ui.TopRight, new Vector2(-20, -15), new Vector2(80, 60), Ui.TopRight);
        system.killsText = Ui.Plain(bar.transform, "killsText", "x 0", 32, TextAnchor.MiddleLeft, UiStyle.text);
        system.killsText.At(Ui.BottomLeft, new Vector2(20, 12), new Vector2(200, 50), Ui.BottomLeft);
        // The icon is plain decoration and is not handed to the system; only the number beside it
        // is.
        var coin = UiFactory.Image(bar.transform, "CoinIcon", Gold, Sprite.Circle);
        coin.At(Ui.BottomRight, new Vector2(-150, 20), new Vector2(34, 34), Ui.BottomRight);
        system.coinsText = Ui.Plain(bar.transform, "coinsText", "0", 32, TextAnchor.MiddleRight, UiStyle.accent);
        system.coinsText.At(Ui.BottomRight, new Vector2(-20, 12), new Vector2(120, 50), Ui.BottomRight);
        return system;
    }
}
