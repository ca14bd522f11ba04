namespace Velmora.Game;

/// <summary>The yes/no question.</summary>
public sealed class ConfirmPopUpController : QuestionPopUp<ConfirmPopUpController>
{
    public static ConfirmPopUpController? CreateAlert() => From("ConfirmPopUp");

    /// <summary>Asks whether to keep the work so far.</summary>
    public static ConfirmPopUpController? CreateReserves() => BehindControls(From("ReservePopUp"));

    /// <summary>Asks whether to begin the work again.</summary>
    public static ConfirmPopUpController? CreateRestart() => BehindControls(From("RestartPopUp"));

    public void OnClickReserve() => Answer(true, CloseReserve);

    /// <summary>Closes and reports the answer, but stays in the scene, hidden.</summary>
    public void CloseReserve() => GoOut(report: true, destroy: false);

    /// <summary>Closes without an answer.</summary>
    public void Dismiss() => GoOut(report: false, destroy: true);

    /// <summary>Leaves the scene's later controls, such as the way home, on top and in reach.</summary>
    static ConfirmPopUpController? BehindControls(ConfirmPopUpController? popup)
    {
        popup?.Object.SiblingIndex = 1;
        return popup;
    }
}

/// <summary>The yes/no question on a template of its own.</summary>
public sealed class AlertPopUpController : QuestionPopUp<AlertPopUpController>
{
    public static AlertPopUpController? Create() => From("AlertPopUp");
}
