using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The menu's notice about the saved store (not read, kept aside, cannot be saved): above every other panel, closed by its button.</summary>
public static class StoreNoticePanel
{
    public const int SortingOrder = 60;
    static readonly Vector2 Size = new(1200, 540);
    static readonly Color Dim = new(0, 0, 0, 0.7f);
    static readonly Color Box = new(0.1f, 0.07f, 0.07f, 0.97f);

    /// <summary>Builds the notice when this run has something to tell; else nothing.</summary>
    public static void BuildIfPending()
    {
        if (!StoreNotice.Pending) return;
        var canvas = UiFactory.Canvas("StoreNoticeCanvas", SortingOrder);
        var dim = UiFactory.Panel(canvas.transform, "StoreNotice", Dim);
        var notice = dim.gameObject.Add<StoreNotice>();
        notice.panel = dim.gameObject;
        var box = UiFactory.Image(dim.transform, "StoreNoticeBox", Box, Sprite.Rounded);
        box.At(Ui.Center, Vector2.Zero, Size);
        Ui.Label(box.transform, "StoreNoticeTitle", "store.title", 44).At(Ui.Top, new Vector2(0, -24), new Vector2(1000, 64), Ui.Top);
        notice.message = Ui.Plain(box.transform, "StoreNoticeText", "", 30, TextAnchor.MiddleCenter);
        notice.message.At(Ui.Center, new Vector2(0, 10), new Vector2(1100, 320));
        Ui.Button(box.transform, "StoreNoticeOk", "store.ok", notice.close, 32).At(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(300, 72), new Vector2(0.5f, 0));
    }
}
