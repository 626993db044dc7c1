namespace XolFramework;

/// <summary>
/// A dialog's hold on its video button: the keys it gives the button and the two handlers it
/// adds, taken off again exactly once however the dialog ends.
/// </summary>
public sealed class XolRvHook
{
    private XolAdsBtnRv? m_Button;
    private Action<bool>? m_Reward;
    private Action? m_Click;

    public void Attach(XolAdsBtnRv? pButton, string pKey, string pPlace, string pType, Action<bool> pReward, Action pClick)
    {
        if (pButton == null || m_Button != null) return;
        pButton.AnalysisKey = pKey;
        pButton.RvKey = pKey;
        pButton.RvPlace = pPlace;
        pButton.RvType = pType;
        pButton.OnRewardAc += pReward;
        pButton.OnClickAc += pClick;
        (m_Button, m_Reward, m_Click) = (pButton, pReward, pClick);
    }

    public void Detach()
    {
        if (m_Button == null) return;
        m_Button.OnRewardAc -= m_Reward;
        m_Button.OnClickAc -= m_Click;
        (m_Button, m_Reward, m_Click) = (null, null, null);
    }
}
