/*
 * Sends a first argument starting with "--balance" to the balance runs and everything else to the
 * game, returning the exit code of whichever ran.
 */
using HungryNights.App;
using HungryNights.App.Balance;

if (args.Length > 0 && args[0].StartsWith("--balance", StringComparison.Ordinal))
    return BalanceRun.Play(args, Console.Out, Console.Error);
return GameApp.Run(args, Console.Out, Console.Error);
