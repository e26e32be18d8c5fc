namespace Lexicove.Services.Dictionary;

/// <summary>The two dictionary voices; the names are the voice folders under voices/.</summary>
public enum VoiceAccent
{
    Uk,
    Us,
}
