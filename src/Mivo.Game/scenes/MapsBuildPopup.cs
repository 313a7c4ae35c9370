using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// "PopupBuild": the title ("Upgrade to level N" or "Build new house"), the house name and reward line, the
/// level reached on a star, the three stage markers, three item slots with their counts, ticks and where the item
/// is found, and the green build button "btnUpgrade" (a hint in its place while the stage cannot be paid). A built
/// stage shows its moment, "StageBuilt", in the slots' place.
/// </summary>
public static class MapsBuildPopup
{
    private const float SlotPitch = 270f;

    public static BuildPopup Create(GameObject canvas)
    {
        var card = Ui.Popup(canvas, BuildPopup.ObjectName, new Vector2(940f, 1380f));
        var popup = card.gameObject.Parent!.AddComponent<BuildPopup>();
        popup.soundUpgrade = canvas.Engine.Resources.LoadAudio("Sounds/upgrade");
        var back = card.gameObject;

        Ui.IconButton(back, "btnClose", "Icons/icon_close", new Vector2(-20f, -20f), 110f, popup.ClosePopup, new Vector2(1f, 1f));
        popup.textTitle = Ui.Label(back, "textTitle", "", 64f, Palette.Plum, new Vector2(0f, 555f), new Vector2(660f, 100f));
        popup.textHouseName = Ui.Label(back, "textHouseName", "", 50f, Palette.Teal, new Vector2(0f, 470f), new Vector2(700f, 70f));
        popup.textDescription = Ui.Label(back, "textDescription", "", 56f, Palette.Green, new Vector2(0f, 390f), new Vector2(760f, 80f));

        Stages(back, popup);

        var slots = Ui.Image(back, "Slots", Skin.PanelCream, new Vector2(0f, -60f), new Vector2(860f, 500f));
        slots.RaycastTarget = false;
        (popup.item1, popup.textItem1, popup.item1Check, popup.textWhere1) = Slot(slots.gameObject, 1, -SlotPitch);
        (popup.item2, popup.textItem2, popup.item2Check, popup.textWhere2) = Slot(slots.gameObject, 2, 0f);
        (popup.item3, popup.textItem3, popup.item3Check, popup.textWhere3) = Slot(slots.gameObject, 3, SlotPitch);
        popup.slots = slots.gameObject;

        var built = Ui.Image(back, "StageBuilt", Skin.PanelCream, new Vector2(0f, -60f), new Vector2(860f, 500f));
        built.RaycastTarget = false;
        built.AddComponent<PopupEaseIn>().card = built.gameObject;
        Ui.Picture(built.gameObject, "Tick", "Icons/icon_tick", new Vector2(0f, 90f), new Vector2(170f, 170f));
        popup.textStageBuilt = Ui.Label(built.gameObject, "textStageBuilt", BuildPopup.StageBuiltText, 84f, Palette.Green, new Vector2(0f, -90f),
            new Vector2(800f, 130f));
        popup.textStageBuilt.OutlineColor = Palette.Plum;
        popup.textStageBuilt.OutlineWidth = 5f;
        built.gameObject.SetActive(false);
        popup.stageBuilt = built.gameObject;

        popup.textHint = Ui.Label(back, "textHint", "", 46f, Palette.PlumSoft, new Vector2(0f, -460f), new Vector2(780f, 130f));
        popup.upgradeButton = Ui.Button(back, "btnUpgrade", ButtonStyle.Green, "Build", new Vector2(0f, -470f), new Vector2(560f, 170f),
            popup.DoUpgrade, 84f);
        popup.upgradeButton.AddComponent<MainButton>();
        return popup;
    }

    // Three markers on a line to the level star, each with its tick child, so a hidden marker hides its tick too.
    private static void Stages(GameObject back, BuildPopup popup)
    {
        var line = Ui.Image(back, "StageLine", Skin.ProgressBack, new Vector2(10f, 270f), new Vector2(600f, 28f));
        line.RaycastTarget = false;
        (popup.stage1Bg, popup.stage1Check) = Stage(back, 1, -290f);
        (popup.stage2Bg, popup.stage2Check) = Stage(back, 2, -90f);
        (popup.stage3Bg, popup.stage3Check) = Stage(back, 3, 110f);
        // The level the three stages lead to, at the end of their line.
        var star = Ui.Picture(back, "IconExp", "Icons/icon_star", new Vector2(310f, 275f), new Vector2(160f, 160f));
        popup.textNextLevel = Ui.Label(star.gameObject, "textNextLevel", "", 60f, Palette.Plum, new Vector2(0f, -8f), new Vector2(120f, 90f));
    }

    private static (Image Marker, Image Tick) Stage(GameObject back, int number, float x)
    {
        var socket = Ui.Picture(back, "Stage" + number, Skin.StageMarker, new Vector2(x, 270f), new Vector2(110f, 110f));
        socket.Color = new Color(1f, 1f, 1f, 0.45f);
        var marker = Ui.Picture(back, "stage" + number + "Bg", Skin.StageMarker, new Vector2(x, 270f), new Vector2(110f, 110f));
        var tick = Ui.Picture(marker.gameObject, "stage" + number + "Check", Skin.StageMarkerDone, Vector2.Zero, new Vector2(110f, 110f));
        // A stage just built: its tick pops in.
        tick.AddComponent<Animator>().Controller = new AnimatorController()
            .State(new AnimationState("idle", 1f, loop: true))
            .State(new AnimationState("pop", 0.5f)
                .Track(new AnimationTrack(AnimatedProperty.Scale)
                    .Key(0f, new Vector3(0.2f), Easing.OutBack).Key(0.25f, new Vector3(1.35f)).Key(0.5f, Vector3.One)))
            .Transition(new AnimatorTransition("pop", "idle") { AtEnd = true });
        return (marker, tick);
    }

    private static (Image Item, Label Count, Image Tick, Label Where) Slot(GameObject slots, int number, float x)
    {
        var box = Ui.Picture(slots, "Slot" + number, Skin.Slot, new Vector2(x, 60f), new Vector2(230f, 230f));
        var item = Ui.Picture(box.gameObject, "item" + number, "Items/item_1", Vector2.Zero, new Vector2(190f, 190f));
        var tick = Ui.Picture(box.gameObject, "item" + number + "Check", "Icons/icon_tick", new Vector2(-10f, -10f), new Vector2(80f, 80f),
            new Vector2(1f, 1f));
        var count = Ui.Label(slots, "textItem" + number, "", 60f, Palette.Plum, new Vector2(x, -110f), new Vector2(240f, 80f));
        var where = Ui.Label(slots, "textWhere" + number, "", 32f, Palette.PlumSoft, new Vector2(x, -185f), new Vector2(250f, 80f));
        return (item, count, tick, where);
    }
}
