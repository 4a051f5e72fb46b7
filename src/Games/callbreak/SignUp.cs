namespace CallBreak;

/// <summary>The sign-in reply SIGNUP; its user record is under "userData".</summary>
public sealed class SignUp
{
    public string en = "";
    public SignUpDataCallBreak userData = new();
}
