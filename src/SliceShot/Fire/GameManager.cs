using System.Globalization;
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Fire;

/// <summary>
/// Switches between production and fire mode with a camera flight: the active camera flies to the other
/// camera's recorded pose, the other takes over on arrival, and the first is put back for the next flight.
/// </summary>
public sealed class GameManager : Manager<GameManager>
{
    /// <summary>The fire camera's field of view: where the flight down ends, and what the fire camera is put back to.</summary>
    public const float FireFieldOfView = 65f;

    public Camera? mainCamera;
    public Camera? mainFire;
    public SceneObject? canvasSelectWeapons;
    public SceneObject? scene2;
    public SceneObject? mainNavButton;
    public SceneObject? clickerArea;
    public SceneObject? tutorManager;
    public Canvas? canvasBg;
    public SceneObject? pointerTutorUpgradeBullet;
    public Transform? btnUpgradeBullet;
    public SceneObject? tempTutor;
    public Vector3 startPosCameraMain;
    public Quaternion startRotateCameraMain = Quaternion.Identity;
    public Vector3 startPosCameraFire;
    public Quaternion startRotateCameraFire = Quaternion.Identity;
    public int orthoSizeMainCamera;
    public bool isTutorUpgradeBullet;
    public bool isModeFire;

    public bool IsModeFire() => isModeFire;

    public void UpdateStartPosCameraMain()
    {
        var wheel = KnifeController.Instance;
        if (wheel == null)
        {
            return;
        }

        startPosCameraMain.X = wheel.GetCameraPosX();
        orthoSizeMainCamera = wheel.GetOrthoSizeCamera();
    }

    public void OnMoveDown()
    {
        isModeFire = true;
        UpdateStartPosCameraMain();
        bool flies = mainCamera != null && mainFire != null;
        if (flies)
        {
            var t = mainCamera!.Transform;
            mainCamera.FieldOfViewTo(FireFieldOfView, 1f).SetEase(Ease.OutSine);
            t.RotateTo(Euler.FromQuaternion(startRotateCameraFire), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
            t.MoveTo(startPosCameraFire, 1f).SetEase(Ease.Linear).OnComplete(arriveInFireMode!);
        }

        mainNavButton?.SetActive(false);
        clickerArea?.SetActive(false);
        AdsController.Instance?.SetStatusScene2(true);
        KnifeController.Instance?.SetStatusKnife(false);
        scene2?.SetActive(true);
        AllBoxManager.Instance?.ResetAllBoxes();
        if (!flies)
        {
            // Without both cameras there is no flight: arrive at once.
            ArriveInFireMode();
        }
    }

    public void OnStartFire()
    {
        ShopWeapon.Instance?.StartFireSelectWeaponDefault();
        canvasSelectWeapons?.SetActive(false);
    }

    public void OnMoveUp()
    {
        isModeFire = false;
        if (mainCamera != null && mainFire != null)
        {
            var t = mainFire.Transform;
            mainFire.FieldOfViewTo(orthoSizeMainCamera, 1f).SetEase(Ease.OutSine);
            t.RotateTo(Euler.FromQuaternion(startRotateCameraMain), 0.75f).SetEase(Ease.OutSine);
            LevelController.Instance?.IncreaseLevel();
            ShopController.Instance?.UpdateUIAllCells();
            t.MoveTo(startPosCameraMain, 1f).SetEase(Ease.OutSine).OnComplete(returnToProduction!);
        }
        else
        {
            LevelController.Instance?.IncreaseLevel();
            ShopController.Instance?.UpdateUIAllCells();
            ReturnToProduction();
        }
    }

    public void ShowTutorUpgradeBullet()
    {
        if (!isTutorUpgradeBullet)
        {
            return;
        }

        isTutorUpgradeBullet = false;
        Store.SetInt(Tags.TutorUpgradeBullet, 1);
        if (btnUpgradeBullet == null || pointerTutorUpgradeBullet == null)
        {
            return;
        }

        var pointer = keptPointer ?? Scene.Instantiate(pointerTutorUpgradeBullet, btnUpgradeBullet);
        keptPointer = null;
        pointer.Transform.SetParent(btnUpgradeBullet, keepWorldPose: false);
        tempTutor = pointer;
        pointer.Transform.LocalRotation = Quaternion.Identity;
        pointer.Transform.LocalPosition = new Vector3(0f, 250f, 0f);
        pointer.Transform.LocalScale = Vector3.One;
        pointer.SetActive(true);
        pointer.Transform.MoveLocalY(350f, 1f).SetEase(Ease.InOutBack).SetLoops(30, LoopType.Yoyo);
        pointer.Transform.ScaleTo(new Vector3(1.25f), 0.5f).SetEase(Ease.InOutBack).SetLoops(30, LoopType.Yoyo).OnComplete(CompleteShowTutorUpgradeBullet);
    }

    public void CompleteShowTutorUpgradeBullet()
    {
        if (tempTutor != null)
        {
            Scene.Destroy(tempTutor);
            tempTutor = null;
        }
    }

    public void ShowGDPR() => Scene.Services.Kit.OpenSettings();

    // The calls the camera's flights end with, made once rather than with every fire mode.
    private Action? arriveInFireMode;
    private Action? returnToProduction;

    protected override void OnCreated()
    {
        base.OnCreated();
        arriveInFireMode = ArriveInFireMode;
        returnToProduction = ReturnToProduction;
        KeepPointer();
    }

    // The hint's pointer, copied while the scene is built for a game that has not seen it yet, so that it shows in play without making anything.
    private SceneObject? keptPointer;

    private void KeepPointer()
    {
        if (pointerTutorUpgradeBullet != null && btnUpgradeBullet != null && Store.GetInt(Tags.TutorUpgradeBullet, 0) == 0)
        {
            keptPointer = Scene.Instantiate(pointerTutorUpgradeBullet);
            keptPointer.SetActive(false);
        }
    }

    protected override void OnStarted()
    {
        LookThrough(mainCamera, mainFire);
        orthoSizeMainCamera = KnifeController.FieldOfViewForRing(0);
        if (mainCamera != null)
        {
            startPosCameraMain = mainCamera.Transform.Position;
            startRotateCameraMain = mainCamera.Transform.Rotation;
        }

        if (mainFire != null)
        {
            startPosCameraFire = mainFire.Transform.Position;
            startRotateCameraFire = mainFire.Transform.Rotation;
        }

        isModeFire = false;
        if (Store.GetInt(Tags.Tutorial, 0) == 0)
        {
            Store.SetInt(Tags.Tutorial, 1);
            tutorManager?.SetActive(true);
        }

        Scene.Clock.TargetFrameRate = 60;
        isTutorUpgradeBullet = Store.GetInt(Tags.TutorUpgradeBullet, 0) == 0;
    }

    /// <summary>
    /// Hands the view and the background canvas to <paramref name="to"/>; a scene without that camera keeps
    /// <paramref name="from"/> on instead, so that one camera always looks.
    /// </summary>
    private void LookThrough(Camera? to, Camera? from)
    {
        var on = to ?? from;
        if (on == null)
        {
            return;
        }

        on.Owner.SetActive(true);
        if (on == to && from != on)
        {
            from?.Owner.SetActive(false);
        }

        if (canvasBg != null)
        {
            canvasBg.RenderCamera = on;
        }
    }

    private void ArriveInFireMode()
    {
        LookThrough(mainFire, mainCamera);
        canvasSelectWeapons?.SetActive(true);
        // A line for bug reports, and for the window's tests, which wait for the choice before they press.
        LogWeaponChoice(LevelController.Instance?.level ?? 0);
        ShopWeapon.Instance?.SelectCurrentWeapon();
        if (mainCamera != null)
        {
            mainCamera.Transform.Position = startPosCameraMain;
            mainCamera.Transform.Rotation = startRotateCameraMain;
            mainCamera.FieldOfView = orthoSizeMainCamera;
        }
    }

    // "On the range of level 7: the weapon choice shows.", written without making a string: it comes with every fire mode.
    private void LogWeaponChoice(int level)
    {
        const string start = "On the range of level ";
        const string end = ": the weapon choice shows.";
        Span<char> line = stackalloc char[start.Length + 11 + end.Length];
        start.CopyTo(line);
        level.TryFormat(line[start.Length..], out int n, default, CultureInfo.CurrentCulture);
        n += start.Length;
        end.CopyTo(line[n..]);
        Scene.Services.Log.Write(LogLevel.Info, line[..(n + end.Length)]);
    }

    private void ReturnToProduction()
    {
        LookThrough(mainCamera, mainFire);
        KnifeController.Instance?.SetStatusKnife(true);
        if (mainFire != null)
        {
            mainFire.Transform.Position = startPosCameraFire;
            mainFire.Transform.Rotation = startRotateCameraFire;
            mainFire.FieldOfView = FireFieldOfView;
        }

        WeaponController.Instance?.ReturnBulletsInFlight();
        scene2?.SetActive(false);
        mainNavButton?.SetActive(true);
        clickerArea?.SetActive(true);
        ResouceItem.Instance?.CheckAndUpdateMaxCapacity();
        LevelController.Instance?.SetLevel();
        AdsController.Instance?.SetStatusScene2(false);
    }
}
