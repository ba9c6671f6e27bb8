namespace Kestro.Online;

/// <summary>Whether the profile has had its amends for trouble with online play.</summary>
public class UserMultiplayerMitigationData : IProfileData
{
    public bool hasReceivedReward;
}
