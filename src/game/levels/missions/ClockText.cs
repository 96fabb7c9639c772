using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The clocks' two-digit labels and the best-time rule both stopwatches share.</summary>
public static class ClockText
{
    /// <summary>5 shows as "05"; 10 and above as their plain digits.</summary>
    public static string TwoDigits(int value) =>
        (value >= 0 && value < 10 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    public static void Show(Text? label, int value)
    {
        if (label != null) label.text = TwoDigits(value);
    }

    /// <summary>True when a finish at <paramref name="m"/>:<paramref name="s"/> beats the stored best (0:00 is no record).</summary>
    public static bool IsBest(int m, int s, int storedMin, int storedSec) =>
        (storedMin == 0 && storedSec == 0) || m < storedMin || (m == storedMin && s <= storedSec);

    /// <summary>
    /// Stores a new best under the two keys and copies the clock's labels into the record labels, or shows the stored
    /// best when the finish is slower. Returns whether the finish was a new best.
    /// </summary>
    public static bool ApplyBest(int m, int s, int storedMin, int storedSec, string minKey, string secKey,
        Text? minutes_txt, Text? second_txt, Text? minutes_record, Text? second_record)
    {
        if (IsBest(m, s, storedMin, storedSec))
        {
            Prefs.SetInt(minKey, m);
            Prefs.SetInt(secKey, s);
            if (minutes_record != null) minutes_record.text = minutes_txt != null ? minutes_txt.text : TwoDigits(m);
            if (second_record != null) second_record.text = second_txt != null ? second_txt.text : TwoDigits(s);
            return true;
        }
        Show(minutes_record, storedMin);
        Show(second_record, storedSec);
        return false;
    }
}
