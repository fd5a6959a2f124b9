/*
 * Listens, while enabled, to the coverage reports of the canvas on its own object and shows the
 * done button at the first one at or below the threshold. A flag raised in Start makes that offer
 * happen once. Finishing the paint hides the button and passes control to fixScene.
 */
using System.Globalization;
using Engine.Core;
using Game.canvas;

namespace Game.repair;

#pragma warning disable CS8981 // the goal keeps the name the scene knows it by
/// <summary>The white paint's goal: once the painted case's coverage falls to the threshold it offers the done button, which finishes the paint.</summary>
public sealed class terynaam : Behaviour
{
    private bool chek;
    public float taregetdflaot;
    public GameObject? DoneBtn;

    private TesselMasking? Canvas => GetComponent<TesselMasking>();

    protected override void OnEnable()
    {
        if (Canvas is { } canvas)
        {
            canvas.OnPrecentageAlphaChange += koibnaam;
        }
    }

    protected override void OnDisable()
    {
        if (Canvas is { } canvas)
        {
            canvas.OnPrecentageAlphaChange -= koibnaam;
        }
    }

    protected override void Start() => chek = true;

    public void koibnaam(float per)
    {
        Debug.Log(per.ToString(CultureInfo.InvariantCulture));
        // Coverage falls as paint goes on: with a threshold of -70, a report of -69 is passed over
        // and -70 counts.
        if (per <= taregetdflaot && chek)
        {
            Debug.Log("ho gya");
            chek = false;
            DoneBtn?.SetActive(true);
            if (DoneBtn is not null)
            {
                fixScene.instance?.PaintGoalReached(DoneBtn);
            }
        }
    }

    public void MaskingCOmplete()
    {
        // Lowered first, so that a report raised while the canvas clears cannot bring the button
        // back.
        chek = false;
        DoneBtn?.SetActive(false);
        Canvas?.ClearImageWithImage();
        fixScene.instance!.CompletedWhitePAint();
    }
}
#pragma warning restore CS8981
