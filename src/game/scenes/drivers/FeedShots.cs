using System.Collections;
using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Walks the built night through what a player looks at and saves each as a screenshot: every monitor view empty,
/// with each character in it and with that character's eyes shut (feed-VV-none, feed-VV-C, feed-VV-C-noeyes), the
/// dancing visitor on its camera where the night has one (visitor-VV), then each lit doorway's station with its
/// lamp off, on, and with each character waiting there under the lamp (door-L-off, door-L-on, door-L-C). The list
/// of shots, with each doorway's screen rectangle (pixels, top row first), is written beside them; then it quits.
/// </summary>
public class FeedShots : Behaviour
{
    public const string Folder = "feed-shots";
    public const string ListFile = "shots.txt";
    /// <summary>Frames between a change and its shot, so what was switched on has started and been drawn.</summary>
    const int SettleFrames = 3;
    /// <summary>Seconds for the view to glide to a doorway's station.</summary>
    const float GlideSeconds = 2.5f;
    /// <summary>The station that faces each doorway lamp's door: the left door, then the right.</summary>
    static readonly int[] DoorStations = [3, -1];
    const float LockMargin = 0.2f;

    readonly List<string> list = new();
    string dir = "";

    protected override void Start()
    {
        if (World.Current.DataFolder is not { } data)
        {
            Log.Error("FeedShots: no data folder to save the shots in");
            Application.Quit();
            return;
        }
        dir = Path.Combine(data, Folder);
        Directory.CreateDirectory(dir);
        StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        var tv = CCTV.instance!;
        var loader = FindObjectOfType<SmoothLoader>();
        yield return new WaitUntil(() => loader == null || loader.loadingScreen == null || !loader.loadingScreen.activeSelf);
        FindObjectOfType<NightOpening>()?.Finish();
        GameObject.Find("Tutorial")?.SetActive(false);
        // The call is put down before it rings, so the phone stays the same from shot to shot.
        var controls = RoomControlsfl1.instance!;
        controls.StopAllCoroutines();
        controls.calloff();
        // The characters stay out of the night while the shots are taken.
        tv.allowAIMovement = tv.allowAIMovementBrusk = tv.allowAIMovementMama = false;

        tv.Open();
        yield return new WaitUntil(() => tv.tv_bool && !tv.isOpening);
        // Paused, hunger bars and the load bar hold still, so a shot differs from its empty view by the figure alone.
        Time.timeScale = 0;
        for (int v = 0; v < tv.cameras.Count; v++)
        {
            var view = tv.cameras[v];
            tv.ChangeCameraTo(v);
            foreach (var s in Shoot($"feed-{v:00}-none")) yield return s;
            for (int c = 0; c < 3; c++)
            {
                var figure = view.FigureOf(c)!;
                figure.SetActive(true);
                view.ChangeGurvenPose();
                view.ChangeBruskPose();
                view.ChangeMamaPose();
                foreach (var s in Shoot($"feed-{v:00}-{c}")) yield return s;
                var eyes = figure.GetComponentsInChildren<Transform>().Where(t => t.name.StartsWith("Eye", StringComparison.Ordinal)).ToList();
                foreach (var e in eyes) e.gameObject.SetActive(false);
                foreach (var s in Shoot($"feed-{v:00}-{c}-noeyes")) yield return s;
                foreach (var e in eyes) e.gameObject.SetActive(true);
                figure.SetActive(false);
            }
        }
        // A dancing visitor on its camera, where the night has one.
        if (FindObjectOfType<drubboDopTimer>() is { drubbo: { } visitor } dancing)
        {
            tv.ChangeCameraTo(dancing.cameraIndex);
            visitor.SetActive(true);
            foreach (var s in Shoot($"visitor-{tv.lastCamera:00}")) yield return s;
            visitor.SetActive(false);
        }
        Time.timeScale = 1;
        tv.Close();

        var energy = EnergyGG.instance!;
        for (int l = 0; l < energy.switchLights.Length; l++)
        {
            var light = energy.switchLights[l]!;
            controls.camPos = DoorStations[l];
            yield return new WaitForSeconds(GlideSeconds);
            Doorway(l, light.transform, tv.roomCamerafl1!);
            Time.timeScale = 0;
            foreach (var s in Shoot($"door-{l}-off")) yield return s;
            light.switchh();
            foreach (var s in Shoot($"door-{l}-on")) yield return s;
            int entrance = SwitchLight.Watched[l].entrance;
            for (int c = 0; c < 3; c++)
            {
                var waiting = (c == 0 ? tv.gurvenAtDoors : c == 1 ? tv.bruskAtDoors : tv.mamaAtDoors)[entrance]!;
                waiting.SetActive(true);
                foreach (var s in Shoot($"door-{l}-{c}")) yield return s;
                waiting.SetActive(false);
            }
            Time.timeScale = 1;
            // Past the switch's lock, or the press that puts the lamp out again is ignored.
            yield return new WaitForSeconds(light.time + LockMargin);
            light.switchh();
        }
        File.WriteAllLines(Path.Combine(dir, ListFile), list);
        Application.Quit();
    }

    IEnumerable<object?> Shoot(string name)
    {
        for (int i = 0; i < SettleFrames; i++) yield return null;
        ScreenCapture.CaptureScreenshot(Path.Combine(dir, name + ".png"));
        list.Add($"shot {name}");
        yield return null;
    }

    /// <summary>The doorway's opening on screen, from its corners in the lamp's frame (the door's own).</summary>
    void Doorway(int l, Transform frame, Camera cam)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (float x in new[] { -NightRoom.DoorWidth / 2, NightRoom.DoorWidth / 2 })
            foreach (float y in new[] { 0f, NightRoom.DoorHeight })
            {
                var p = cam.WorldToScreenPoint(frame.TransformPoint(new Vector3(x, y, 0)));
                float top = Screen.height - p.Y;
                (x0, x1, y0, y1) = (MathF.Min(x0, p.X), MathF.Max(x1, p.X), MathF.Min(y0, top), MathF.Max(y1, top));
            }
        list.Add(string.Create(CultureInfo.InvariantCulture, $"doorway {l} {x0:0} {y0:0} {x1:0} {y1:0}"));
    }
}
