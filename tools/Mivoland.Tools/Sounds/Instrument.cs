namespace Mivoland.Tools.Sounds;

/// <summary>The General MIDI programs that the scores use.</summary>
public enum Instrument
{
    Celesta = 8,
    Glockenspiel = 9,
    MusicBox = 10,
    Vibraphone = 11,
    Marimba = 12,
    Bass = 32,
    Pizzicato = 45,
    Harp = 46,
    Flute = 73,
    Koto = 107,
    Kalimba = 108,
    Woodblock = 115,
}
