using SlapDuel.Desktop;

return DesktopApp.Run(args, TitleScene.Register, TitleScene.Index);
