namespace Ringblade.Platform.Localisation;

/// <summary>A language file that is missing or cannot be read as a flat object of texts; the message is one line naming the file.</summary>
public sealed class LocalisationException : Exception
{
    /// <summary>Creates the error with its one-line message.</summary>
    /// <param name="message">What is wrong, starting with the file's display name.</param>
    /// <param name="inner">The underlying error, if any.</param>
    public LocalisationException(string message, Exception? inner = null)
        : base(message.ReplaceLineEndings(" "), inner)
    {
    }
}
