namespace Velmora.Game;

/// <summary>Asks the grown-ups to rate the game. Once they have, the map never asks again.</summary>
public sealed class RateUsPopUp : BasePopUp
{
    public const string TemplateName = "RateUsPopUp";
    public const string SecondTemplateName = "ReteUsSecondPopUp";

    public Picture bg = null!;
    public Picture btnRateus = null!;
    public Picture btnNotNow = null!;
    public Picture btnClose = null!;

    /// <summary>Opens the rating page, and stays open behind it.</summary>
    public void OnClickRateUs()
    {
        if (Enabled)
            Rate();
    }

    /// <summary>Closes, and then asks once more.</summary>
    public void OnClickWhy()
    {
        if (IsClosing)
            return;
        onCloseEvent.Add(AskAgain);
        base.Close();
    }

    /// <summary>Closes until three more chapters have been finished.</summary>
    public override void Close()
    {
        base.Close();
        UnlockManager.instance.ResetLvCompleteCount();
    }

    static void Rate()
    {
        UnlockManager.instance.SaveRateused();
        PluginManager.Instance.internalSDk.rateUs();
    }

    static void AskAgain() => Show<ConfirmPopUpController>(SecondTemplateName)?.Show(
        "Your suggestion and comments will be taken into consideration for our next app.",
        yes =>
        {
            if (yes)
                Rate();
            else
                UnlockManager.instance.ResetLvCompleteCount();
        });
}
