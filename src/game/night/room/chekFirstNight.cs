using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>On the first night (and on the "666" night) the opening sequence shows; the first night adds the tutorial.</summary>
public class chekFirstNight : Behaviour
{
    public bool is666;
    public bool customday;
    public int day;
    public GameObject? firstKT;
    public GameObject? tutorialObjects;
    public GameObject? tutorialButton;
    public GameObject? game;

    public const int FirstNight = 2;

    protected override void Start()
    {
        customday = SaveKeys.custom.Get(0) != 0;
        day = customday ? SaveKeys.customIndex.Get(2) : NightValue.Campaign;
        bool first = day == FirstNight;
        CCTV.Show(firstKT, first || is666);
        CCTV.Show(tutorialObjects, first && !is666);
        CCTV.Show(tutorialButton, first && !is666);
        CCTV.Show(game, !first && !is666);
    }
}
