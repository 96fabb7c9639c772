using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The links panel: one operation per external page; addresses come from the links settings.</summary>
public class UR_scr : Behaviour
{
    public void OpenLink(int index)
    {
        if (index >= 0 && index < ExternalLinks.Names.Length) ExternalLinks.Open(ExternalLinks.Names[index]);
    }

    public void OpenLink(string name) => ExternalLinks.Open(name);
}
