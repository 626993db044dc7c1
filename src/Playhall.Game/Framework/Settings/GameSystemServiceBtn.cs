namespace XolFramework;

/// <summary>A link to the privacy policy or the terms of service, usable on any screen.</summary>
public sealed class GameSystemServiceBtn : XolCommButtonView
{
    public SystemBtnType m_CurBtnType = SystemBtnType.PrivacyPolicy;

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        if (m_CurBtnType == SystemBtnType.Service) GamePolicyPopup.OpenServicePage();
        else GamePolicyPopup.OpenPolicyPage();
    }
}
