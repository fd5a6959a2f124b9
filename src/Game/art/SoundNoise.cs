namespace Game.art;

/// <summary>White noise from a fixed seed, so every build of a sound is the same to the sample.</summary>
internal struct SoundNoise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over −1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>The next value, evenly spread over 0 to 1.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
