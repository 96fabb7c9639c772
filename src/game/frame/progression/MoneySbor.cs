using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Adds coins to the wallet from level code; its label counts what this scene added.</summary>
public class MoneySbor : Behaviour
{
    public static MoneySbor? instance;
    public int money;
    public Text? txtMoney;

    protected override void Awake() => instance = this;

    public void moneySbor(int x)
    {
        money = Wallet.Sum(money, x);
        if (txtMoney != null) txtMoney.text = money.ToString(CultureInfo.InvariantCulture);
        Wallet.Add(x);
    }
}
