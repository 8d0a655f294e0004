using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Training;

/// <summary>
/// The workout of the training scene. It reads the region's equipment row, takes its exercise
/// from the table the scene hands over and leaves the rules to a <see cref="WorkoutJudge"/>: the
/// overlay here turns presses, frames and the one-second timer into the judge's inputs and shows
/// what it answers on the tap bar or the hold gauge, the dots, the points and the best counter,
/// plays the role and the equipment model, and at the end moves the camera onto the trained
/// region and hands the result to the result panel. The scene sets the public references before
/// the first frame; everything else is found by name under this object at setup.
/// </summary>
public sealed partial class UITouch : Component
{
    // Set by the scene.
    public List<SceneObject> listRole = [];
    public List<SceneObject> listRoleShow = [];
    public List<SceneObject> listEquip = [];
    public Camera2D? mainCamera;
    public SceneObject? effect_baoqi1;
    public SceneObject? effect_baoqi2;

    /// <summary>The exercise of every equipment kind, the one the models of <see cref="listEquip"/> were built from.</summary>
    public ExerciseTable? exercises;

    private readonly int roleIndex = 0;
    private WorkoutJudge judge = null!;
    private Exercise? exercise;
    private string _action = "";
    private string _equipName = "";
    private Animator? roleAnimator;
    private Animator? equipAnimator;
    private ClipAnimation? cameraAnimation;
    private bool hasBtnDown;
    private bool hasShowResult;
    private bool hasStartPlay;
    private int nowPoint;
    private readonly List<SceneObject> listDot = [];
    private bool lastFingerVisble;
    private bool isSetUp;

    // Overlay objects found at setup.
    private SceneObject ctnHoldBar = null!;
    private SceneObject ctnClickBar = null!;
    private SceneObject ctnPerfectBar = null!;
    private SceneObject ctnZuiJia = null!;
    private SceneObject effects_finger = null!;
    private SkeletonGraphic fingerGraphic = null!;
    private Text TxtPoint = null!;
    private Text txtZjNum = null!;
    private Text txtTime = null!;
    private Image imgBarPerfect = null!;
    private ClipAnimation ctnMiss = null!;
    private ClipAnimation ctnGood = null!;

    /// <summary>A scene started for a region ("Demotext2:BOTTOM") brings it as its load parameter; the target panel sets it otherwise.</summary>
    protected override void OnCreate()
    {
        if (SceneLoadManager.dataQueue.TryPeek(out var sceneParams) && sceneParams is [EquipPart part])
            EquipManager.getInstance.nowEquipPart = part;
    }

    protected override void OnStart() => setUp();

    protected override void OnUpdate()
    {
        if (!isSetUp) return;
        if (isPaused)
        {
            resumeIfNotAsked();
            return;
        }

        if (judge.Bar == TouchType.CLICK) clickStep();
        else holdStep();
        faceStep();
    }

    // A row that sent the player home never made a judge.
    protected override void OnDestroy()
    {
        stopListeningForEscape();
        ShowLog.Log("UITouch destroyed, workout points:" + (isSetUp ? judge.Points : 0));
    }

    private static SceneObject need(SceneObject parent, string name) =>
        TransformHelper.FindChildByName(parent, name)
        ?? throw new InvalidOperationException("UITouch: no \"" + name + "\" under \"" + parent.Name + "\"");

    private static T need<T>(SceneObject parent, string name) where T : Component =>
        need(parent, name).GetComponent<T>()
        ?? throw new InvalidOperationException("UITouch: \"" + name + "\" has no " + typeof(T).Name);
}
