using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Training;

/// <summary>
/// The workout of the training scene: reads the region's equipment, plays the tap bar or the
/// hold gauge, scores five repetitions, a best counter and the points, ends the workout by time,
/// by the fifth judged repetition or by three best fills, moves the camera onto the trained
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

    private readonly int roleIndex = 0;
    private string _action = "";
    private string _equipName = "";
    private TouchType sportType = TouchType.HOLD;
    private int sportTime = 15;
    private int delayResizeTime;
    private int delayResizeTimeMax = 5;
    private int clickBarTotalStage = 100;
    private int clickInitStart;
    private int clickInitEnd;
    private int clickLastStart;
    private int clickLastEnd;
    private int clickCenterStage;
    private Animator? roleAnimator;
    private Animator? equipAnimator;
    private ClipAnimation? cameraAnimation;
    private bool hasBtnDown;
    private bool isInPerfect;
    private bool isGameOver;
    private bool hasShowResult;
    private bool hasStartPlay;
    private int nowPoint;
    private int toPoint;
    private readonly List<SceneObject> listDot = [];
    private int dotIndex;
    private int zjNum;
    private int resetBarPerfectFrame = 60;
    private int resetBarPerfectFrameI;
    private bool isToAddPerfect;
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
        if (sportType == TouchType.CLICK) clickStep();
        else holdStep();
    }

    protected override void OnDestroy() => ShowLog.Log("UITouch destroyed, workout points:" + toPoint);

    private static SceneObject need(SceneObject parent, string name) =>
        TransformHelper.FindChildByName(parent, name)
        ?? throw new InvalidOperationException("UITouch: no \"" + name + "\" under \"" + parent.Name + "\"");

    private static T need<T>(SceneObject parent, string name) where T : Component =>
        need(parent, name).GetComponent<T>()
        ?? throw new InvalidOperationException("UITouch: \"" + name + "\" has no " + typeof(T).Name);
}
