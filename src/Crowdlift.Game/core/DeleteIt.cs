namespace Crowdlift;

/// <summary>A developer shortcut on the settings panel.</summary>
public class DeleteIt : Behaviour
{
    public const int Coins = 200;

    public void FFF()
    {
        GameController.Coin = ProfileLimits.Add(Data.Coin, GameController.Coin, Coins);
        A.SetData(Data.Coin, GameController.Coin);
    }
}
