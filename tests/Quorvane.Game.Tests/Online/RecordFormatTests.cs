/*
 * Pins the exact JSON of the saved records and the rules for reading it back. SaveManager writes
 * the text and PlayerPrefStorage.Parse reads it, both without a session or a running scene, so the
 * class needs no fixture. A failure here means that texts already stored on devices may no longer
 * match the code that reads them.
 */
using System.Numerics;
using Newtonsoft.Json;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Models.CloudSave;
using Quorvane.Models.Common;
using Quorvane.Models.Photobooth;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.Online;

/// <summary>The stored forms of the saved records, which players' files depend on.</summary>
public sealed class RecordFormatTests
{
    [Fact]
    public void RecordsAreWrittenInTheirFixedForms()
    {
        // The whole text is compared, so property order, spacing and the writing of nulls are all
        // part of the format.
        Assert.Equal(
            """{"PlatformerSaveData":null,"ClawSaveData":null,"HammerSaveData":null,"DartsSaveData":null,"CarouselSaveData":null}""",
            SaveManager.SerializeDataForStorage(new GameSaveData()));
        // The enum key is written by name, and an empty mission slot keeps its place as null, so
        // the array length survives.
        Assert.Equal(
            """{"Missions":{"Runner":[null,null,null]},"LastSkip":0,"MissionDoneCount":0}""",
            SaveManager.SerializeDataForStorage(new MissionSaveData { Missions = { [MissionGameType.Runner] = new Mission?[3] } }));
        Assert.Equal(
            """{"Props":[],"BackgroundId":"BACKGROUND_38","ForegroundId":"FOREGROUND_3"}""",
            SaveManager.SerializeDataForStorage(new PhotoboothPreviewConfig()));
    }

    [Fact]
    public void VectorsAndQuaternionsAreArraysAndReadBack()
    {
        var rect = new RectTransformSerializable
        {
            LocalPosition = new Vector3(1, 2.5f, 0),
            AnchorMax = Vector2.One,
            Rotation = new Quaternion(0, 0, 0.5f, 1),
            Scale = Vector3.One,
        };
        // The vectors sit inside a Prop, so the array form has to hold for nested records as well.
        var text = SaveManager.SerializeDataForStorage(new Prop { Id = "PROP_2", RectTransform = rect });

        // Whole numbers keep a decimal part: 1 is written as 1.0.
        Assert.Contains("\"LocalPosition\":[1.0,2.5,0.0]", text);
        Assert.Contains("\"Rotation\":[0.0,0.0,0.5,1.0]", text);
        var back = PlayerPrefStorage.Parse<Prop>(text).RectTransform!;
        Assert.Equal(rect.LocalPosition, back.LocalPosition);
        Assert.Equal(rect.Rotation, back.Rotation);
        // A vector written as an object is refused, and so is an array with too few numbers,
        // though the second check leaves the exception type open.
        Assert.Throws<JsonSerializationException>(() => PlayerPrefStorage.Parse<RectTransformSerializable>("""{"Pivot":{"x":1}}"""));
        Assert.ThrowsAny<Exception>(() => PlayerPrefStorage.Parse<RectTransformSerializable>("""{"Pivot":[1]}"""));
    }

    [Fact]
    public void ReadingKeepsConstructorDefaultsAndRefusesUnknownCharacters()
    {
        // The unknown Extra property is ignored, and the ids absent from the text keep what the
        // constructor gave them.
        var look = PlayerPrefStorage.Parse<CharacterLook>("""{"SelectedFragranceID":"Brivo","Extra":1}""");
        Assert.Equal(("Brivo", "MAKEUP_1", "POSE_5"), (look.SelectedFragranceID, look.EyeMakeupId, look.PoseId));

        var record = PlayerPrefStorage.Parse<GameSaveData>("""{"PlatformerSaveData":{"PlayerScores":{"Brivo":120}}}""");
        Assert.Equal(120, record.PlatformerSaveData!.PlayerScores![PlayerIdentifier.Brivo]);
        // A dictionary key that names no PlayerIdentifier fails the whole parse instead of being
        // skipped.
        Assert.Throws<JsonSerializationException>(() =>
            PlayerPrefStorage.Parse<GameSaveData>("""{"PlatformerSaveData":{"PlayerScores":{"Nobody":1}}}"""));
    }

    [Fact]
    public void DefaultLooksAreFreshCopies()
    {
        Assert.Equal(("HAIR_11", "LIPS_5"), (CharacterLook.GetDefaultCharacterLook(Perfume.Brivo).HairStyleId, CharacterLook.DefaultBrivo.LipsShapeId));
        Assert.Equal("Moliva", CharacterLook.GetDefaultCharacterLook(Perfume.None).SelectedFragranceID);
        // DefaultBrivo has to build a new object at each read; with a shared one, the HAIR_1 set
        // here would show up in the next read.
        var first = CharacterLook.DefaultBrivo;
        first.HairStyleId = "HAIR_1";
        Assert.Equal("HAIR_11", CharacterLook.DefaultBrivo.HairStyleId);

        var look = new CharacterLook { EyeMakeupId = "None", PoseId = "POSE_2" };
        var copy = look.Clone();
        Assert.NotSame(look, copy);
        // Equality is judged by the stored text, so a field that is not serialized would not be
        // compared.
        Assert.Equal(SaveManager.SerializeDataForStorage(look), SaveManager.SerializeDataForStorage(copy));
    }
}
