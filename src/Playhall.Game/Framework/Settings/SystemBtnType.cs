/*
 * Picks GameSystemServiceBtn's page; any value but Service opens the policy.
 */
namespace XolFramework;

public enum SystemBtnType
{
    PrivacyPolicy = 0,
    Service = 1,
}
