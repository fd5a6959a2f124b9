namespace Memory.Benchmarks;

/// <summary>What one stay in a scene cost: the frame that opened it, its longest frame (the decoration table's arrival is one of the workshop's), the memory and pictures held as it was left (named when asked for).</summary>
internal sealed record SceneVisit(
    string Scene,
    int Frames,
    double EnteringMs,
    double LongestMs,
    double ResidentMB,
    double PeakResidentMB,
    double ManagedMB,
    int PicturesInMemory,
    double PictureMBInMemory,
    int PicturesInBackend,
    double PictureMBInBackend,
    int BackendTextures,
    double BackendTextureMB,
    string? Pictures);
