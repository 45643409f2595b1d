/*
 * Announces a successful sign-in: Init publishes this object in AppServices, and LoginSuccess
 * passes the data to a routine that raises OnLogin, while Login and Logout write a log line.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Services;

/// <summary>The sign-in hook; no provider stands behind it, so nothing in the game starts a sign-in.</summary>
public sealed class LoginManager : MonoSingleton<LoginManager>
{
    public Action<LoginData>? OnLogin;
    public Action? OnLogout;

    public void Init(Transform? parent)
    {
        AppServices.Current.Login = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }

    public void Login() => Log.Info("Login");

    public void Logout() => Log.Info("Logout");

    public void LoginSuccess(LoginData data) => Routines.Run(this, _LoginSuccess(data));

    private IEnumerator<float> _LoginSuccess(LoginData data)
    {
        // Waiting here lets LoginSuccess return to its caller before any OnLogin handler runs.
        yield return Routines.WaitForEndOfFrame;
        OnLogin?.Invoke(data);
    }
}
