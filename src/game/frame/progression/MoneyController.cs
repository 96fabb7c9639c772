using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Adds coins to the wallet from level code; its label counts what this scene added.</summary>
public class MoneyController : Behaviour
{
    public static MoneyController? instance;
    public int money;
    public Text? txtMoney;

    protected override void Awake() => instance = this;

    public void updateMoney(int value)
    {
        money = Wallet.Sum(money, value);
        if (txtMoney != null) txtMoney.text = money.ToString(CultureInfo.InvariantCulture);
        Wallet.Add(value);
    }
}
