/*
 * Carries the texts a sign-in yields; each starts as an empty string rather than null.
 */
namespace Ringblade.Game.Data;

/// <summary>The result of a sign-in.</summary>
public sealed class LoginData
{
    public string UserId { get; set; } = "";

    public string IdToken { get; set; } = "";

    public string Email { get; set; } = "";

    public string DisplayName { get; set; } = "";

    public string AuthCode { get; set; } = "";
}
