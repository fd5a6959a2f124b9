using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.UI;

namespace Game.canvas;

/// <summary>
/// The paint canvas: turns a textured mesh into a canvas the player paints with the finger or the mouse. The canvas is an
/// RGBA byte buffer shown through a texture in the object's material; strokes change the alpha of its pixels, so painting
/// with alpha 0 makes the canvas transparent and painting with alpha 255 brings the clearing image back.
/// </summary>
/// <remarks>
/// Set up when its object is first active (validation, then <see cref="InitializeEverything"/>); every frame it reads the
/// pointer, stamps and joins strokes, and uploads what changed; every 30th stamp it counts the transparent pixels and tells
/// <see cref="OnPrecentageAlphaChange"/>. Owners that give it a new material call <see cref="StartupValidation"/> and then
/// <see cref="InitializeEverything"/> again.
/// </remarks>
[RequireComponent(typeof(MeshFilter), typeof(MeshRenderer))]
public sealed class TesselMasking : Behaviour
{
    /// <summary>Where the line preview and its end markers wait while no line is drawn.</summary>
    private static readonly Vector3 s_hidden = new(99999f, 99999f, 99999f);

    private const int FingerSlots = 20;
    private const int StampsPerCoverageCheck = 30;
    private const int MaxCanvasSide = 8192;

    // Mouse or Touch
    public bool enableTouch;
    public bool stopTouch;
    public bool isInitialAlphaZero;
    public int paintLayerMask = 1;

    // Brush Settings
    public bool isFollowObject;
    public GameObject? objectToFollow;
    public bool connectBrushStokes = true;
    public Color32 paintColor = new(0, 0, 0, 0);
    public int brushSize = 24;
    public int brushSizeX1 = 48;
    public int brushSizeXbrushSize = 576;
    public int brushSizeX4 = 96;
    public int brushSizeDiv4 = 6;
    public bool realTimeTexUpdate = true;
    public float textureUpdateSpeed = 0.1f;
    public float nextTextureUpdate;
    public float brushAlphaStrength = 0.01f;

    // Options
    public DrawMode drawMode = DrawMode.Default;
    public bool useLockArea;
    public bool useMaskLayerOnly;
    public bool useThreshold;
    public bool getAreaSize;
    public byte[]? lockMaskPixels;
    public Vector2 canvasSizeAdjust;
    public string targetTexture = "_MainTex";
    public FilterMode filterMode = FilterMode.Point;
    public Color32 clearColor = new(255, 255, 255, 255);

    // Custom Brushes
    public List<Texture2D>? customBrushes;
    public int selectedBrush;
    public byte[]? customBrushBytes;
    public int customBrushWidth;
    public int customBrushHeight;
    public int customBrushWidthHalf;
    public int texWidthMinusCustomBrushWidth;
    public int texHeightMinusCustomBrushHeight;

    // Line Drawing
    public GameObject? previewLineCircle;
    public GameObject? previewLineCircleStart;
    public GameObject? previewLineCircleEnd;
    public bool haveStartedLine;
    public int firstClickX;
    public int firstClickY;
    public bool snapLinesToGrid;
    public int gridResolution = 128;
    public int gridSize = 10;

    // Overrides
    public float scaleAdjust = 1f;
    public const float BASE_HEIGHT = 480f;
    public float resolutionScaler = 1f;
    public bool overrideResolution;
    public int overrideWidth = 1024;
    public int overrideHeight = 768;

    // The canvas's own state
    public int texWidth;
    public int texHeight;
    public bool wasTouching;
    public bool wentOutside;
    public bool usingClearingImage;
    public Vector2 pixelUV;
    public Vector2 pixelUVOld;
    public Vector2[] pixelUVs = new Vector2[FingerSlots];
    public Vector2[] pixelUVOlds = new Vector2[FingerSlots];
    public bool textureNeedsUpdate;
    public Camera? cam;
    public RaycastHit hit;
    public MeshRenderer? myRenderer;
    public LineRenderer? lineRenderer;
    public Texture2D? drawingTexture;
    public EventSystem? eventSystem;
    public byte[]? pixels;
    public byte[]? clearPixels;
    public Touch touch;
    public int i;
    public int checkAlphaValue = StampsPerCoverageCheck;

    /// <summary>The brush read for stamping, or null before a brush has been read.</summary>
    [NonSerialized]
    private PreparedBrush? _brush;

    /// <summary>The pixels changed since the last upload, handed to the texture as its changed region.</summary>
    [NonSerialized]
    private RectInt _pendingRegion;

    /// <summary>Where the last stamp was, in canvas pixels, for painted-area reports.</summary>
    [NonSerialized]
    private Vector2 _lastStamp;

    /// <summary>Told the coverage value at every 30th stamp, in the order they subscribed.</summary>
    public event onAlphaChange? OnPrecentageAlphaChange;

    /// <summary>The coverage value as last measured: when the canvas was set up, and at every 30th stamp since.</summary>
    public float Coverage { get; private set; }

    /// <summary>Told, with every coverage report, how much of the canvas holds paint and where the stamp was.</summary>
    public event AreaWasPainted? AreaPaintedEvent;

    private DiscShape Disc => new(brushSize, brushSizeX1, brushSizeXbrushSize, brushSizeX4);

    private Material? CanvasMaterial => myRenderer?.Material;

    /// <summary>Creation: finds the camera, the renderer and the event system, then validates and sets up.</summary>
    protected override void Awake()
    {
        cam = Camera.Main;
        myRenderer = GetComponent<MeshRenderer>();
        var eventSystemObject = GameObject.Find(EventSystem.ObjectName);
        if (eventSystemObject is null)
        {
            Debug.LogError("EventSystem object is missing from the scene, the UI will have problems (add an object named \"EventSystem\")", GameObject);
        }
        else
        {
            eventSystem = eventSystemObject.GetComponent<EventSystem>();
        }
        StartupValidation();
        InitializeEverything();
    }

    /// <summary>Tests the settings and reports what is wrong; corrects an invalid override size and a scaler used with an override.</summary>
    public void StartupValidation()
    {
        if (cam is null)
        {
            Debug.LogError("MainCamera not founded, you must have 1 camera active & tagged as MainCamera", GameObject);
        }
        if (CanvasMaterial is not { } material || !material.HasProperty(targetTexture))
        {
            Debug.LogError("Fatal error: Current shader doesn't have a property: '" + targetTexture + "'", GameObject);
        }
        if (getAreaSize && (!useThreshold || !useMaskLayerOnly))
        {
            Debug.LogWarning("getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work", GameObject);
        }
        if (paintLayerMask == 0)
        {
            Debug.LogWarning("paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is", GameObject);
        }
        if (!overrideResolution)
        {
            return;
        }
        if (overrideWidth is < 0 or > MaxCanvasSide)
        {
            Debug.LogWarning("Invalid overrideWidth:" + overrideWidth, GameObject);
            overrideWidth = 1;
        }
        if (overrideHeight is < 0 or > MaxCanvasSide)
        {
            Debug.LogWarning("Invalid overrideHeight:" + overrideHeight, GameObject);
            overrideHeight = 1;
        }
        if (resolutionScaler != 1f)
        {
            Debug.LogWarning("Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)");
            resolutionScaler = 1f;
        }
    }

    /// <summary>Rebuilds the texture, the buffers and the previews for the current material and settings, and clears the canvas.</summary>
    public void InitializeEverything()
    {
        SetUpLinePreview();
        brushSizeX1 = brushSize * 2;
        brushSizeXbrushSize = brushSize * brushSize;
        brushSizeX4 = brushSizeXbrushSize * 4;
        UpdateLineModePreviewObjects();
        canvasSizeAdjust *= scaleAdjust * (Screen.Height * 0.0020833334f);
        pixelUVs = new Vector2[FingerSlots];
        pixelUVOlds = new Vector2[FingerSlots];
        if (connectBrushStokes)
        {
            Debug.LogWarning("Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping", GameObject);
        }
        if (GetComponent<MeshCollider>() is null)
        {
            Debug.LogError("MeshCollider is missing, won't be able to raycast to canvas object", GameObject);
        }
        if (GetComponent<MeshFilter>()?.Mesh is null)
        {
            Debug.LogWarning("Mesh or MeshFilter is missing, won't be able to see the canvas object", GameObject);
        }
        SizeCanvas();
        CreateBuffers();
        drawingTexture!.FilterMode = filterMode;
        drawingTexture.WrapMode = TextureWrapMode.Clamp;
        lockMaskPixels = useLockArea ? new byte[pixels!.Length] : lockMaskPixels;
        gridSize = gridResolution == 0 ? 0 : texWidth / gridResolution;
        if (drawMode == DrawMode.CustomBrush)
        {
            ReadCurrentCustomBrush();
        }
        ClearImage(false);
        if (isInitialAlphaZero)
        {
            ClearImageWithAlphaZero();
        }
        MeasureCoverage();
    }

    /// <summary>Copies the texture in the material's slot into the drawing texture and into the clearing image.</summary>
    /// <remarks>A slot without a readable texture of the canvas's size, or holding the drawing texture itself, leaves both as they are.</remarks>
    public void ReadClearingImage()
    {
        if (CanvasMaterial?.GetTexture(targetTexture) is { IsDestroyed: false } source && source != drawingTexture)
        {
            ReadClearingImage(source);
        }
    }

    private void ReadClearingImage(Texture2D source)
    {
        if (drawingTexture is null || source.Width != texWidth || source.Height != texHeight)
        {
            return;
        }
        // The clearing image is only ever read, so the canvas shares the source's pixels rather than holding a copy of its own.
        clearPixels = source.Data;
        drawingTexture.LoadRawTextureData(clearPixels);
        drawingTexture.Apply();
    }

    /// <summary>Reads the selected custom brush image and the limits within which it is placed.</summary>
    /// <remarks>Without such a brush (an empty list or an index outside it) a warning is logged and custom-brush stamps change nothing.</remarks>
    public void ReadCurrentCustomBrush()
    {
        if (customBrushes is null || selectedBrush < 0 || selectedBrush >= customBrushes.Count || customBrushes[selectedBrush] is not { IsDestroyed: false } brush)
        {
            Debug.LogWarning($"No custom brush at index {selectedBrush}; custom-brush strokes will not paint", GameObject);
            _brush = null;
            return;
        }
        customBrushWidth = brush.Width;
        customBrushHeight = brush.Height;
        customBrushBytes = (byte[])brush.Data.Clone();
        _brush = new PreparedBrush(customBrushWidth, customBrushHeight, customBrushBytes);
        customBrushWidthHalf = (int)(customBrushWidth * 0.5f);
        texWidthMinusCustomBrushWidth = texWidth - customBrushWidth;
        texHeightMinusCustomBrushHeight = texHeight - customBrushHeight;
    }

    /// <summary>Per frame: strokes by mouse or touch, then the upload when it is due.</summary>
    protected override void Update()
    {
        if (stopTouch || pixels is null)
        {
            return;
        }
        if (enableTouch)
        {
            TouchPaint();
        }
        else
        {
            MousePaint();
        }
        if (textureNeedsUpdate && (realTimeTexUpdate || Time.GameTime > nextTextureUpdate))
        {
            nextTextureUpdate = Time.GameTime + textureUpdateSpeed;
            UpdateTexture();
        }
    }

    /// <summary>The drawing texture is destroyed and the buffers let go with the canvas.</summary>
    protected override void OnDestroy()
    {
        if (drawingTexture is not null)
        {
            DestroyImmediate(drawingTexture);
            drawingTexture = null;
        }
        Destroy(previewLineCircleStart);
        Destroy(previewLineCircleEnd);
        pixels = null;
        clearPixels = null;
        lockMaskPixels = null;
        customBrushBytes = null;
        _brush = null;
    }

    private void MousePaint()
    {
        if (PointerOverInterface(EventSystem.MousePointerId))
        {
            return;
        }
        if (Input.GetMouseButtonDown(0) && useLockArea && !CastFromPointer())
        {
            return;
        }
        if (Input.GetMouseButton(0))
        {
            if (!CastFromPointer())
            {
                wentOutside = true;
                return;
            }
            pixelUVOld = pixelUV;
            pixelUV = CanvasPosition();
            if (wentOutside)
            {
                pixelUVOld = pixelUV;
                wentOutside = false;
            }
            DrawByMode((int)pixelUV.X, (int)pixelUV.Y, touchPath: false);
            textureNeedsUpdate = true;
        }
        if (Input.GetMouseButtonDown(0))
        {
            if (!CastFromPointer())
            {
                return;
            }
            pixelUVOld = pixelUV;
        }
        JoinStroke(ref pixelUVOld, pixelUV);
        if (Input.GetMouseButtonUp(0) && drawMode == DrawMode.ShapeLines)
        {
            FinishMouseLine();
        }
    }

    private void TouchPaint()
    {
        for (; i < Input.TouchCount; i++)
        {
            touch = Input.GetTouch(i);
            if (PointerOverInterface(touch.FingerId))
            {
                return;
            }
        }
        if (eventSystem?.CurrentSelectedGameObject is not null)
        {
            return;
        }
        for (i = 0; i < Input.TouchCount; i++)
        {
            touch = Input.GetTouch(i);
            if (!PaintTouch(touch))
            {
                return;
            }
        }
        if (wasTouching && Input.TouchCount == 0)
        {
            wasTouching = false;
            if (drawMode == DrawMode.ShapeLines)
            {
                FinishTouchLine();
            }
        }
    }

    /// <summary>One touch of this frame; false when a lock-area miss ends the frame's touch handling.</summary>
    private bool PaintTouch(Touch current)
    {
        var f = current.FingerId;
        if ((uint)f >= FingerSlots)
        {
            // Only 20 fingers are followed; a touch beyond them paints nothing.
            return true;
        }
        var began = current.Phase == TouchPhase.Began;
        if (began)
        {
            wasTouching = true;
            if (useLockArea)
            {
                if (!Cast(current.Position))
                {
                    wentOutside = true;
                    return false;
                }
                pixelUVs[f] = CanvasPosition();
                if (wentOutside)
                {
                    pixelUVOlds[f] = pixelUVs[f];
                    wentOutside = false;
                }
            }
        }
        if ((began || current.Phase == TouchPhase.Moved) && Cast(current.Position))
        {
            pixelUVOlds[f] = pixelUVs[f];
            pixelUVs[f] = CanvasPosition();
            DrawByMode((int)pixelUVs[f].X, (int)pixelUVs[f].Y, touchPath: true);
            textureNeedsUpdate = true;
        }
        if (began)
        {
            pixelUVOlds[f] = pixelUVs[f];
        }
        JoinStroke(ref pixelUVOlds[f], pixelUVs[f]);
        return true;
    }

    /// <summary>The stamp of the current mode at a canvas position, as a pointer path draws it.</summary>
    private void DrawByMode(int x, int y, bool touchPath)
    {
        switch (drawMode)
        {
            case DrawMode.Default:
                DrawCircle(x, y);
                break;
            case DrawMode.CustomBrush:
                DrawCustomBrush(x, y);
                break;
            case DrawMode.Pattern when touchPath:
                DrawPatternCircle(x, y);
                break;
            case DrawMode.ShapeLines:
                if (snapLinesToGrid)
                {
                    x = SnapToGrid(x);
                    y = SnapToGrid(y);
                }
                DrawShapeLinePreview(x, y);
                break;
        }
    }

    /// <summary>Joins the previous position of a stroke to its current one, then moves the previous position up.</summary>
    private void JoinStroke(ref Vector2 previous, Vector2 current)
    {
        if (!connectBrushStokes || !textureNeedsUpdate)
        {
            return;
        }
        switch (drawMode)
        {
            case DrawMode.Default:
                DrawLine(previous, current);
                break;
            case DrawMode.CustomBrush:
                DrawLineWithBrush(previous, current);
                break;
        }
        previous = current;
        textureNeedsUpdate = true;
    }

    /// <summary>The mouse line ends at the release, lengthened by a quarter of the brush size at both ends.</summary>
    private void FinishMouseLine()
    {
        HideLinePreview();
        var start = new Vector2(firstClickX, firstClickY);
        var toward = pixelUV - start;
        var d = (toward == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toward)) * (brushSize * 0.25f);
        int dx = (int)d.X, dy = (int)d.Y;
        var endX = (int)pixelUV.X + dx;
        var endY = (int)pixelUV.Y + dy;
        if (snapLinesToGrid)
        {
            endX = SnapToGrid(endX);
            endY = SnapToGrid(endY);
        }
        DrawLine(firstClickX - dx, firstClickY - dy, endX, endY);
        textureNeedsUpdate = true;
    }

    /// <summary>The touch line runs from its stored start to the last hit of the last handled finger.</summary>
    private void FinishTouchLine()
    {
        HideLinePreview();
        var f = touch.FingerId;
        if ((uint)f >= FingerSlots)
        {
            return;
        }
        var end = pixelUVs[f];
        if (snapLinesToGrid)
        {
            end = new Vector2(SnapToGrid((int)end.X), SnapToGrid((int)end.Y));
        }
        DrawLine(new Vector2(firstClickX, firstClickY), end);
        textureNeedsUpdate = true;
    }

    /// <summary>The first call of a line fixes its start; every later call moves its end.</summary>
    public void DrawShapeLinePreview(int x, int y)
    {
        var p = PixelToWorld(x, y);
        if (haveStartedLine)
        {
            lineRenderer?.SetPosition(1, p);
            MoveTo(previewLineCircleEnd, p);
            return;
        }
        haveStartedLine = true;
        firstClickX = x;
        firstClickY = y;
        lineRenderer?.SetPosition(0, p);
        MoveTo(previewLineCircleStart, p);
    }

    /// <summary>A canvas coordinate snapped down to the grid; a grid size of 0 gives 0.</summary>
    public int SnapToGrid(int val) => gridSize == 0 ? 0 : val / gridSize * gridSize;

    /// <summary>The world position of a canvas pixel for a canvas centred on the world origin.</summary>
    public Vector3 PixelToWorld(int x, int y)
    {
        var size = myRenderer?.Bounds.Size ?? Vector3.Zero;
        float fx = texWidth == 0 ? 0f : x / (float)texWidth, fy = texHeight == 0 ? 0f : y / (float)texHeight;
        return new Vector3(size.X * (fx - 0.5f), size.Y * (fy - 0.5f), 0f);
    }

    /// <summary>Sets the alpha of a disc of radius <see cref="brushSize"/> to the target alpha, then counts down to the coverage check.</summary>
    public void DrawCircle(int x, int y)
    {
        if (pixels is null)
        {
            return;
        }
        MarkChanged(CanvasRaster.StampDisc(pixels, clearPixels, clearColor, texWidth, texHeight, x, y, Disc, paintColor.A));
        _lastStamp = new Vector2(x, y);
        CheckAlphaPrecentage();
    }

    /// <summary>The pattern stamp, which changes no pixel.</summary>
    public void DrawPatternCircle(int x, int y)
    {
        _ = x;
        _ = y;
    }

    /// <summary>Blends the custom brush's area toward the target alpha, then counts down to the coverage check.</summary>
    private void DrawCustomBrush(int px, int py)
    {
        if (pixels is null)
        {
            return;
        }
        if (_brush is not null)
        {
            MarkChanged(CanvasRaster.StampBrush(pixels, clearPixels, clearColor, lockMaskPixels, useLockArea, texWidth, texHeight, px, py, _brush, brushAlphaStrength, paintColor.A));
        }
        _lastStamp = new Vector2(px, py);
        CheckAlphaPrecentage();
    }

    /// <summary>Circular stamps at every (<see cref="brushSizeDiv4"/> + 1)-th position of the walk from start to end.</summary>
    public void DrawLine(int startX, int startY, int endX, int endY) => WalkLine(startX, startY, endX, endY, withBrush: false);

    /// <summary>The integer line between the two positions, each coordinate truncated toward zero.</summary>
    public void DrawLine(Vector2 start, Vector2 end) => DrawLine((int)start.X, (int)start.Y, (int)end.X, (int)end.Y);

    private void DrawLineWithBrush(Vector2 start, Vector2 end) =>
        WalkLine((int)start.X, (int)start.Y, (int)end.X, (int)end.Y, withBrush: true);

    /// <summary>Steps one pixel along one axis at a time from start to end, stamping every (<see cref="brushSizeDiv4"/> + 1)-th position.</summary>
    private void WalkLine(int x, int y, int endX, int endY, bool withBrush)
    {
        var sx = x < endX ? 1 : -1;
        var sy = y < endY ? 1 : -1;
        var dx = Math.Abs(endX - x);
        var dy = Math.Abs(endY - y);
        var err = dx - dy;
        var n = 0;
        while (true)
        {
            if (++n > brushSizeDiv4)
            {
                if (withBrush)
                {
                    DrawCustomBrush(x, y);
                }
                else
                {
                    DrawCircle(x, y);
                }
                n = 0;
            }
            if (x == endX && y == endY)
            {
                return;
            }
            var e = 2 * err;
            if (e > -dy)
            {
                err -= dy;
                x += sx;
            }
            else
            {
                err += dx;
                y += sy;
            }
        }
    }

    /// <summary>Restores all four bytes of a disc from the clearing image; no coverage check follows.</summary>
    public void EraseWithImage(int x, int y)
    {
        if (pixels is not null)
        {
            MarkChanged(CanvasRaster.EraseDisc(pixels, clearPixels, clearColor, texWidth, texHeight, x, y, Disc));
        }
    }

    /// <summary>Writes <see cref="paintColor"/> into one pixel; a pixel outside the canvas is left alone.</summary>
    public void DrawPoint(int x, int y)
    {
        if ((uint)x < (uint)texWidth && (uint)y < (uint)texHeight)
        {
            DrawPoint((x + (y * texWidth)) * 4);
        }
    }

    /// <summary>Writes <see cref="paintColor"/> into the four bytes from <paramref name="pixel"/>; an index that does not fit is left alone.</summary>
    public void DrawPoint(int pixel)
    {
        if (pixels is null || pixel < 0 || pixel > pixels.Length - 4)
        {
            return;
        }
        pixels[pixel] = paintColor.R;
        pixels[pixel + 1] = paintColor.G;
        pixels[pixel + 2] = paintColor.B;
        pixels[pixel + 3] = paintColor.A;
        var first = pixel / 4;
        var last = (pixel + 3) / 4;
        MarkChanged(new RectInt(0, first / texWidth, texWidth, (last / texWidth) - (first / texWidth) + 1));
    }

    /// <summary>Counts down the stamps; at every 30th it measures the coverage and tells the subscribers.</summary>
    private void CheckAlphaPrecentage()
    {
        if (--checkAlphaValue != 0)
        {
            return;
        }
        checkAlphaValue = StampsPerCoverageCheck;
        var s = MeasureCoverage();
        OnPrecentageAlphaChange?.Invoke(Coverage);
        if (AreaPaintedEvent is { } painted)
        {
            var all = pixels!.Length / 4;
            var filled = (all - s) / 2;
            painted(all, filled, 100f * filled / all, PixelToWorld((int)_lastStamp.X, (int)_lastStamp.Y));
        }
    }

    /// <summary>Measures <see cref="Coverage"/> and returns the raster's coverage sum it comes from.</summary>
    private int MeasureCoverage()
    {
        var s = CanvasRaster.CoverageSum(pixels);
        Coverage = (float)s / (float)pixels!.Length * 100f * 4f;
        return s;
    }

    /// <summary>Sets the brush radius, clamped to 1 to 999, and the values derived from it.</summary>
    public void SetBrushSize(int newSize)
    {
        var s = Math.Clamp(newSize, 1, 999);
        brushSize = s;
        brushSizeX1 = s * 2;
        brushSizeXbrushSize = s * s;
        brushSizeX4 = brushSizeXbrushSize * 4;
        brushSizeDiv4 = s >> 2;
        UpdateLineModePreviewObjects();
    }

    /// <summary>Circular stamps.</summary>
    public void SetDrawModeBrush() => drawMode = DrawMode.Default;

    /// <summary>Custom-brush stamps.</summary>
    public void SetDrawModeShapes() => drawMode = DrawMode.CustomBrush;

    /// <summary>Flood fill, which draws nothing.</summary>
    public void SetDrawModeFill() => drawMode = DrawMode.FloodFill;

    /// <summary>Pattern, which draws nothing.</summary>
    public void SetDrawModePattern() => drawMode = DrawMode.Pattern;

    /// <summary>Straight lines from press to release.</summary>
    public void SetDrawModeLine() => drawMode = DrawMode.ShapeLines;

    /// <summary>Eraser, which draws nothing.</summary>
    public void SetDrawModeEraser() => drawMode = DrawMode.Eraser;

    /// <summary>Sets the paint colour and recolours the line preview.</summary>
    public void SetPaintColor(Color32 newColor)
    {
        paintColor = newColor;
        UpdateLineModePreviewObjects();
    }

    /// <summary>Sets how strongly custom-brush stamps blend, kept between 0 and 1/2.55 so a stamp never overshoots the byte range.</summary>
    public void SetBrushAlphaStrength(float val)
    {
        if (float.IsFinite(val))
        {
            brushAlphaStrength = Math.Clamp(val, 0f, 1f / 2.55f);
        }
    }

    /// <summary>A new texture with the canvas's pixels, owned by the caller; with a resolution scaler other than 1 the picture is resampled to the screen's resolution.</summary>
    public Texture2D GetCanvasAsTexture()
    {
        var scaler = resolutionScaler > 0f ? resolutionScaler : 1f;
        var width = Math.Max(1, (int)(texWidth / scaler));
        var height = Math.Max(1, (int)(texHeight / scaler));
        var copy = new Texture2D(width, height);
        if (pixels is not null && width == texWidth && height == texHeight)
        {
            copy.LoadRawTextureData(pixels);
        }
        else if (pixels is not null)
        {
            Resample(pixels, texWidth, texHeight, copy);
        }
        copy.Apply();
        return copy;
    }

    /// <summary>The canvas's area of the screen as the main camera renders it now, owned by the caller; null without a main camera or a quad mesh.</summary>
    public Texture2D? GetScreenshot()
    {
        var mesh = GetComponent<MeshFilter>()?.Mesh;
        if (cam is not { IsDestroyed: false } camera || mesh is null || mesh.Vertices.Length < 4)
        {
            return null;
        }
        var p0 = camera.WorldToScreenPoint(mesh.Vertices[0]);
        var p3 = camera.WorldToScreenPoint(mesh.Vertices[3]);
        var p2 = camera.WorldToScreenPoint(mesh.Vertices[2]);
        var width = (int)(p2.X - p0.X);
        var height = (int)(p2.Y - p3.Y);
        if (width <= 0 || height <= 0)
        {
            return null;
        }
        var screen = new Texture2D(camera.PixelWidth, camera.PixelHeight);
        camera.RenderInto(screen);
        var shot = new Texture2D(width, height);
        CopyRegion(screen, (int)p0.X, (int)p0.Y, shot);
        DestroyImmediate(screen);
        shot.Apply();
        return shot;
    }

    /// <summary>Makes <paramref name="newTexture"/> the clearing image and sets the canvas up again from it.</summary>
    public void SetCanvasImage(Texture2D newTexture)
    {
        CanvasMaterial?.SetTexture(targetTexture, newTexture);
        InitializeEverything();
    }

    /// <summary>Shows the clearing image, or fills the canvas with <see cref="clearColor"/> when none is in use, and uploads.</summary>
    public void ClearImage() => ClearImage(false);

    /// <summary>As <see cref="ClearImage()"/>; the flag is accepted and has no effect.</summary>
    public void ClearImage(bool updateUndoBuffer)
    {
        _ = updateUndoBuffer;
        if (usingClearingImage)
        {
            ClearImageWithImage();
            return;
        }
        FillWithClearColor();
        UpdateTexture();
    }

    /// <summary>The canvas becomes the clearing image again, uploaded at once; without one it is filled with <see cref="clearColor"/>.</summary>
    public void ClearImageWithImage()
    {
        if (pixels is null)
        {
            return;
        }
        if (clearPixels is null || clearPixels.Length != pixels.Length)
        {
            FillWithClearColor();
        }
        else
        {
            clearPixels.CopyTo(pixels, 0);
        }
        UploadAll();
    }

    /// <summary>Every alpha byte becomes 0, colours kept, uploaded at once.</summary>
    public void ClearImageWithAlphaZero()
    {
        if (pixels is null)
        {
            return;
        }
        for (var p = 3; p < pixels.Length; p += 4)
        {
            pixels[p] = 0;
        }
        UploadAll();
    }

    /// <summary>Hands the texture what changed since the last upload and clears <see cref="textureNeedsUpdate"/>.</summary>
    /// <remarks>
    /// The drawing texture's pixels are <see cref="pixels"/> itself, so the texture always shows the whole buffer; the upload
    /// marks only the region the stamps changed, or the whole texture when a change came without a region.
    /// </remarks>
    private void UpdateTexture()
    {
        textureNeedsUpdate = false;
        if (_pendingRegion.IsEmpty)
        {
            UploadAll();
            return;
        }
        drawingTexture?.Apply(_pendingRegion);
        _pendingRegion = RectInt.Empty;
    }

    private void UploadAll()
    {
        drawingTexture?.Apply();
        _pendingRegion = RectInt.Empty;
    }

    private void MarkChanged(RectInt region) => _pendingRegion = _pendingRegion.Union(region);

    private void FillWithClearColor()
    {
        var color = clearColor;
        var buffer = pixels!;
        for (var p = 0; p < buffer.Length; p += 4)
        {
            buffer[p] = color.R;
            buffer[p + 1] = color.G;
            buffer[p + 2] = color.B;
            buffer[p + 3] = color.A;
        }
        MarkChanged(new RectInt(0, 0, texWidth, texHeight));
    }

    /// <summary>Canvas size from the override or the screen; replaced by the clearing image's size when one is in use.</summary>
    private void SizeCanvas()
    {
        if (overrideResolution)
        {
            if (overrideHeight is < 0 or > 4096 || overrideWidth is < 0 or > 4096)
            {
                Debug.LogError("overrideWidth or overrideWidth is invalid - clamping to 4 or 4096", GameObject);
            }
            texWidth = Math.Clamp(overrideWidth, 4, 4096);
            texHeight = Math.Clamp(overrideHeight, 4, 4096);
            return;
        }
        var width = (int)((resolutionScaler * Screen.Width) + canvasSizeAdjust.X);
        var height = (int)((resolutionScaler * Screen.Height) + canvasSizeAdjust.Y);
        texWidth = Math.Clamp(width, 4, MaxCanvasSide);
        texHeight = Math.Clamp(height, 4, MaxCanvasSide);
        if (texWidth != width || texHeight != height)
        {
            Debug.LogWarning($"A canvas of {width} × {height} pixels cannot be made; using {texWidth} × {texHeight}", GameObject);
        }
    }

    /// <summary>The drawing texture and the pixel buffers, from the clearing image in the material's slot when there is one.</summary>
    /// <remarks>
    /// A slot that still holds this canvas's own drawing texture (a set-up again without a new material) keeps the clearing
    /// image read before, so the canvas starts from it again rather than from a texture that is about to be replaced.
    /// </remarks>
    private void CreateBuffers()
    {
        var slot = CanvasMaterial?.GetTexture(targetTexture);
        var newImage = slot is { IsDestroyed: false } && slot != drawingTexture ? slot : null;
        if (newImage is not null || usingClearingImage)
        {
            usingClearingImage = true;
            if (overrideResolution)
            {
                Debug.LogWarning("overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size", GameObject);
            }
            (texWidth, texHeight) = newImage is not null ? (newImage.Width, newImage.Height)
                : drawingTexture is not null ? (drawingTexture.Width, drawingTexture.Height) : (texWidth, texHeight);
        }
        pixels = new byte[texWidth * texHeight * 4];
        // What waited for an upload belongs to the old buffer, which may have been larger.
        _pendingRegion = RectInt.Empty;
        if (drawingTexture is not null)
        {
            DestroyImmediate(drawingTexture);
        }
        drawingTexture = new Texture2D(texWidth, texHeight, pixels) { Name = Name + " canvas" };
        if (newImage is not null)
        {
            ReadClearingImage(newImage);
        }
        else if (clearPixels is not null && clearPixels.Length != pixels.Length)
        {
            clearPixels = null;
        }
        CanvasMaterial?.SetTexture(targetTexture, drawingTexture);
    }

    /// <summary>Takes the line renderer and the end-marker copies, parked out of sight.</summary>
    private void SetUpLinePreview()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is null)
        {
            return;
        }
        lineRenderer.SetPosition(0, s_hidden);
        lineRenderer.SetPosition(1, s_hidden);
        if (previewLineCircle is not null)
        {
            previewLineCircleStart ??= Instantiate(previewLineCircle);
            previewLineCircleEnd ??= Instantiate(previewLineCircle);
            MoveTo(previewLineCircleStart, s_hidden);
            MoveTo(previewLineCircleEnd, s_hidden);
        }
        UpdateLineModePreviewObjects();
    }

    /// <summary>The line and the end markers show the current colour and size.</summary>
    private void UpdateLineModePreviewObjects()
    {
        var scaler = resolutionScaler > 0f ? resolutionScaler : 1f;
        var color = paintColor.ToColor();
        if (lineRenderer is not null)
        {
            lineRenderer.StartColor = lineRenderer.EndColor = color;
            lineRenderer.StartWidth = lineRenderer.EndWidth = (brushSize + brushSize) / scaler;
        }
        StyleMarker(previewLineCircleEnd, color, brushSize * 0.8f / scaler);
        StyleMarker(previewLineCircleStart, color, brushSize * 0.8f / scaler);
    }

    private static void StyleMarker(GameObject? marker, Color color, float scale)
    {
        if (marker is not { IsDestroyed: false })
        {
            return;
        }
        if (marker.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = color;
        }
        marker.Transform.LocalScale = new Vector3(scale);
    }

    private void HideLinePreview()
    {
        lineRenderer?.SetPosition(0, s_hidden);
        lineRenderer?.SetPosition(1, s_hidden);
        haveStartedLine = false;
        MoveTo(previewLineCircleStart, s_hidden);
        MoveTo(previewLineCircleEnd, s_hidden);
    }

    private static void MoveTo(GameObject? marker, Vector3 position)
    {
        if (marker is { IsDestroyed: false })
        {
            marker.Transform.Position = position;
        }
    }

    /// <summary>The UI gate: a pointer over the interface, or a selected interface object, keeps the stroke off the canvas.</summary>
    private bool PointerOverInterface(int pointerId) =>
        eventSystem is { IsDestroyed: false } events && (events.IsPointerOverGameObject(pointerId)
            || (pointerId == EventSystem.MousePointerId && events.CurrentSelectedGameObject is not null));

    /// <summary>The mouse path's ray: through the followed object's screen position, or the mouse.</summary>
    private bool CastFromPointer()
    {
        var point = isFollowObject && objectToFollow is { IsDestroyed: false } followed && cam is { IsDestroyed: false } camera
            ? camera.WorldToScreenPoint(followed.Transform.Position).XY()
            : Input.MousePosition.XY();
        return Cast(point);
    }

    /// <summary>Casts from the main camera through a screen point against the paint layers; the result is kept in <see cref="hit"/>.</summary>
    private bool Cast(Vector2 screenPoint)
    {
        if (cam is not { IsDestroyed: false } camera)
        {
            return false;
        }
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        return Physics.Raycast(ray, out hit, float.PositiveInfinity, paintLayerMask);
    }

    private Vector2 CanvasPosition() => new(hit.TextureCoord.X * texWidth, hit.TextureCoord.Y * texHeight);

    /// <summary>Nearest-pixel resampling of the canvas into a texture of another size.</summary>
    private static void Resample(byte[] source, int sourceWidth, int sourceHeight, Texture2D into)
    {
        for (var y = 0; y < into.Height; y++)
        {
            var sy = (int)((long)y * sourceHeight / into.Height);
            for (var x = 0; x < into.Width; x++)
            {
                var sx = (int)((long)x * sourceWidth / into.Width);
                source.AsSpan(((sy * sourceWidth) + sx) * 4, 4).CopyTo(into.Data.AsSpan(((y * into.Width) + x) * 4));
            }
        }
    }

    /// <summary>Copies the part of <paramref name="from"/> whose lower-left corner is (x, y) into <paramref name="into"/>; what lies outside stays transparent.</summary>
    private static void CopyRegion(Texture2D from, int x, int y, Texture2D into)
    {
        var region = new RectInt(x, y, into.Width, into.Height).Intersect(new RectInt(0, 0, from.Width, from.Height));
        for (var row = region.Y; row < region.YMax; row++)
        {
            from.Data.AsSpan(((row * from.Width) + region.X) * 4, region.Width * 4)
                .CopyTo(into.Data.AsSpan((((row - y) * into.Width) + (region.X - x)) * 4));
        }
    }
}
