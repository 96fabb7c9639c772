using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The tick both stopwatches share: once a second, unless held, one second more; 60 seconds make a minute.</summary>
public static class Stopwatch
{
    public const float TickSeconds = 1f;

    public static IEnumerator Run(Func<bool> held, Func<(int m, int s)> read, Action<(int m, int s)> write, Text? minutes_txt, Text? second_txt)
    {
        while (true)
        {
            yield return new WaitForSeconds(TickSeconds);
            var (m, s) = read();
            if (!held())
            {
                s += 1;
                if (s >= 60)
                {
                    m += 1;
                    s = 0;
                }
                write((m, s));
            }
            ClockText.Show(minutes_txt, m);
            ClockText.Show(second_txt, s);
        }
    }
}
