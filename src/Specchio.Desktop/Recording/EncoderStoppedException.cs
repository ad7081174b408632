namespace Specchio.Desktop.Recording;

/// <summary>The encoder process ended or stopped taking frames before the recording did.</summary>
internal sealed class EncoderStoppedException : IOException
{
    public EncoderStoppedException()
    {
    }

    public EncoderStoppedException(string message)
        : base(message)
    {
    }

    public EncoderStoppedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
