using System.Collections;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Scheduling;
using Game.audio;
using Game.grownups;

namespace Game.game;

/// <summary>
/// The back key in a play-through: a box asks, with a house and a play arrow, whether to go home. While it shows the play
/// is held where it is. The house puts the kept case away and goes through the loading scene to the main menu; the arrow,
/// or the back key again, closes the box and the play goes on.
/// </summary>
/// <remarks>
/// The grown-ups' gate and their settings take the back key first. The loading scene has nothing half-built to leave
/// behind, so there going home sends its bar on to the main menu instead of where it was going.
/// </remarks>
public sealed class HomeQuestion : Behaviour
{
    /// <summary>Real seconds the going-home chime plays before the scene changes, as after the final scene's home button.</summary>
    public const float LeaveSeconds = 0.5f;

    /// <summary>What the log says when the box opens, and when the child goes home from it.</summary>
    public const string AskedLine = "The back key asked whether to go home.";
    public const string HomeLine = "Going home from the play-through.";

    /// <summary>The shade with the question and its two buttons, hidden until the back key is pressed.</summary>
    public GameObject? box;

    /// <summary>Set in the loading scene, whose bar runs on to the main menu once the child has chosen to go home.</summary>
    public bool barRunsOn;

    private bool _asking;
    private bool _leaving;

    /// <summary>Shows the box and holds the play.</summary>
    public void Ask()
    {
        _asking = true;
        box!.SetActive(true);
        PlayPause.Pause();
        Debug.Log(AskedLine);
    }

    /// <summary>The play arrow: the box closes and the play goes on from where it was.</summary>
    public void CarryOn()
    {
        if (_leaving)
        {
            return;
        }
        _asking = false;
        box!.SetActive(false);
        PlayPause.Resume();
    }

    /// <summary>The house: the chime, then home, with the kept case put away.</summary>
    public void GoHome()
    {
        if (_leaving)
        {
            return;
        }
        Debug.Log(HomeLine);
        if (SoundManager.instance is { } sounds)
        {
            sounds.PlayEffect(sounds.SingleSound[1]);
        }
        GameManager.Instance.sceneNumber = SceneIndex.MainMenu;
        if (barRunsOn)
        {
            FinishedCase.PutAway();
            CarryOn();
            return;
        }
        _leaving = true;
        StartCoroutine(Leave());
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (GrownUpGate.IsOpen || GrownUpSettings.IsOpen || !Input.TakeKeyUp(KeyCode.Escape))
        {
            return;
        }
        if (_asking)
        {
            CarryOn();
        }
        else
        {
            Ask();
        }
    }

    /// <summary>A box that goes with its scene gives the next scene its time back.</summary>
    protected override void OnDestroy()
    {
        if (_asking)
        {
            PlayPause.Resume();
        }
    }

    /// <summary>The play stays held while the chime plays, so nothing of it runs on, then the case goes and the scene changes.</summary>
    private IEnumerator Leave()
    {
        yield return new WaitForSecondsRealtime(LeaveSeconds);
        FinishedCase.PutAway();
        PlayPause.Resume();
        SceneManager.LoadScene(SceneIndex.Loading);
    }
}
