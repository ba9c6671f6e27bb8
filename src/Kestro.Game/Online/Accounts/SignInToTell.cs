namespace Kestro.Online.Accounts;

/// <summary>
/// Whether the menu still owes the player word that the sign-in worked: the restart into the account's progress takes the
/// sign-in dialog away before it can say so. It outlives that restart, and a new launch owes nothing.
/// </summary>
[OnePerRun]
public sealed class SignInToTell
{
    bool _isUntold;

    SignInToTell()
    {
    }

    /// <summary>Set as the game restarts into the progress of an account signed in with an address.</summary>
    public void Owe(bool isUntold) => _isUntold = isUntold;

    /// <summary>True the first time that it is asked after that restart, and never again for that sign-in.</summary>
    public bool Take()
    {
        var untold = _isUntold;
        _isUntold = false;
        return untold;
    }
}
