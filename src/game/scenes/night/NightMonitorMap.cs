using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The monitor's camera buttons laid out as a map of the chain: a snake from the first view (where they come in)
/// to the room, each tile with its number and its place's name, the yard marked, links between neighbours.
/// </summary>
public static class NightMonitorMap
{
    public const int Columns = 4;
    public static readonly Vector2 Tile = new(150, 70);
    public const float Gap = 26;
    static readonly Color Link = new(0.55f, 0.6f, 0.55f, 0.7f);
    static readonly Color YardMark = new(0.95f, 0.68f, 0.2f);
    static readonly Color RoomTile = new(0.5f, 0.09f, 0.07f);
    const float NumberFont = 20, NameFont = 20;

    public static string ViewKey(NightHouse.Set set) => "night.view_" + set.ToString().ToLowerInvariant();

    /// <summary>Where tile <paramref name="i"/> of the chain sits (column, row); row 0 on top, every other row runs back.</summary>
    public static (int col, int row) Cell(int i)
    {
        int row = i / Columns, col = i % Columns;
        return (row % 2 == 0 ? col : Columns - 1 - col, row);
    }

    public static void Build(Transform monitor, CCTV tv, NightHouse.Views views)
    {
        int count = views.list.Count;
        int rows = count / Columns + 1;
        var map = UiFactory.Node(monitor, "CameraMap");
        var size = new Vector2(Columns * Tile.X + (Columns - 1) * Gap, rows * Tile.Y + (rows - 1) * Gap);
        map.GetRectTransform().Place(Ui.BottomRight, new Vector2(-30, 130), size, Ui.BottomRight);
        var back = UiFactory.Image(map.transform, "MapBack", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        back.rectTransform.Stretch(-12, -12, -12, -12);
        back.raycastTarget = false;

        for (int i = 0; i < count; i++) Links(map.transform, i, Centre(i), Centre(i + 1));

        var camButton = NightAnimators.CamButton();
        for (int i = 0; i < count; i++)
        {
            int index = i;
            var at = Centre(i);
            if (i == CCTV.YardView)
            {
                var mark = UiFactory.Image(map.transform, "YardMark", YardMark, Sprite.Rounded);
                mark.At(Ui.TopLeft, at, Tile + new Vector2(10, 10), Ui.Center);
                mark.raycastTarget = false;
            }
            var b = Ui.Button(map.transform, $"Cam{i + 1:00}", ViewKey(NightHouse.Chain[i]), () => tv.ToggleCamera(index), NameFont);
            b.At(Ui.TopLeft, at, Tile, Ui.Center);
            b.GetComponentInChildren<Text>(true)!.rectTransform.Stretch(4, 4, 4, Tile.Y / 2 - 4);
            var number = Ui.Plain(b.transform, "Number", $"{i + 1:00}", NumberFont, TextAnchor.MiddleCenter, UiStyle.text);
            number.rectTransform.Stretch(4, Tile.Y / 2, 4, 2);
            number.raycastTarget = false;
            var a = b.gameObject.Add<Animator>();
            a.runtimeAnimatorController = camButton;
            tv.buttons.Add(a);
        }

        var room = UiFactory.Image(map.transform, "MapRoom", RoomTile, Sprite.Rounded);
        room.At(Ui.TopLeft, Centre(count), Tile, Ui.Center);
        room.raycastTarget = false;
        Ui.Label(room.transform, "MapRoomLabel", "night.map_room", NameFont + 2, TextAnchor.MiddleCenter, UiStyle.text).rectTransform.Stretch();
    }

    static Vector2 Centre(int i)
    {
        var (col, row) = Cell(i);
        return new Vector2(col * (Tile.X + Gap) + Tile.X / 2, -(row * (Tile.Y + Gap) + Tile.Y / 2));
    }

    /// <summary>A thin bar from one tile's centre to the next, drawn under the tiles.</summary>
    static void Links(Transform map, int i, Vector2 from, Vector2 to)
    {
        var mid = (from + to) / 2;
        bool across = MathF.Abs(to.X - from.X) > 1;
        var size = across ? new Vector2(MathF.Abs(to.X - from.X), 6) : new Vector2(6, MathF.Abs(to.Y - from.Y));
        var line = UiFactory.Image(map, $"Link{i + 1:00}", Link);
        line.At(Ui.TopLeft, mid, size, Ui.Center);
        line.raycastTarget = false;
    }
}
