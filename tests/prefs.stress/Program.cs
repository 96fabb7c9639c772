using HungryNights.Platform;

// Writes the preference store at PATH over and over until killed. Every round gives all its keys the round's
// number and names its writer, so a store read back whole has one writer and one number everywhere; a torn
// write, or two writers mixed in one file, would show as a mix or a parse error. Several copies may run at once.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: HungryNights.PrefsStress PATH [WRITER]");
    return 2;
}

const int Keys = 300;
string writer = args.Length > 1 ? args[1] : "solo";
var store = new FilePreferenceStore(args[0]);
if (store.OpenMessage != null)
{
    Console.Error.WriteLine(store.OpenMessage);
    return 1;
}
int round = store.TryGet("round", out var r) ? r.Int : 0;
int first = round + 1;
while (true)
{
    round++;
    store.Set("round", PrefValue.Of(round));
    store.Set("writer", PrefValue.Of(writer));
    for (int k = 0; k < Keys; k++) store.Set($"key{k:D3}", PrefValue.Of(round));
    store.Set("weight", PrefValue.Of(round * 0.5f));
    // A length that changes every round, so a truncated file cannot pass for a whole one.
    store.Set("note", PrefValue.Of(new string('x', round % 97) + writer + round));
    store.Flush();
    if (round == first) Console.Out.WriteLine("writing");
}
