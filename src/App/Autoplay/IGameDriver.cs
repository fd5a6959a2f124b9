namespace App.Autoplay;

/// <summary>Plays the game from outside through injected input, one frame at a time, and reports what happened.</summary>
/// <remarks>Call <see cref="BeforeFrame"/> before every frame of the host until <see cref="Finished"/>.</remarks>
internal interface IGameDriver
{
    /// <summary>True once the run is over, whether or not it did what was asked.</summary>
    bool Finished { get; }

    /// <summary>True when the run did what was asked without an exception.</summary>
    bool Succeeded { get; }

    /// <summary>Makes this frame's move.</summary>
    void BeforeFrame();

    /// <summary>The run's report as JSON.</summary>
    string ReportJson();
}
