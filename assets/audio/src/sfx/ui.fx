# Menus and the photo booth. The menu family: a marimba note on a soft wood knock; forward rises, back falls.
# The booth's changes are cloth, paper and light.

sfx UINavigation05 gain=-6 output=UI
  notes prog=12 vel=96 "a6:.15"
  notes kit=1 vel=70 "76:.05" | lowpass 3000
sfx UIMenuGoBack gain=-5 output=UI
  notes prog=12 vel=96 "e6:.07 a5:.2"
  notes kit=1 vel=70 "77:.05" | lowpass 3000
sfx UIBackToHub gain=-4 output=UI
  notes prog=12 vel=96 "e6:.06 c#6:.06 a5:.25"
  noise pink d=.35 bp=2500>600 q=1.2 a=.02 dec=.1 db=-14
sfx PhotoboothBackToHub gain=-4 output=UI
  notes prog=12 vel=96 "e6:.06 c#6:.06 a5:.25"
  notes prog=10 vel=70 "e7:.06 a6:.25"
  noise pink d=.35 bp=2500>600 q=1.2 a=.02 dec=.1 db=-16

sfx PhotoboothBackgroundChange gain=-4 output=UI
  noise pink d=.5 bp=300>1800>600 q=1 a=.04 dec=.16 db=0
  notes prog=11 vel=80 "[a5,e6]:.5"
sfx PhotoboothForegroundChange gain=-4 output=UI
  noise pink d=.35 bp=900>3500>1500 q=1.2 a=.03 dec=.1 db=0
  notes prog=11 vel=80 "[c#6,a6]:.4"
sfx PhotoboothOutfitChange gain=-4 output=UI
  noise pink d=.3 bp=1800 q=.8 trem=22,0.7 a=.02 dec=.09 db=0
  noise white d=.25 hp=4000 a=.03 dec=.06 db=-14
  tone sine f=400>900 sweep=.05 d=.1 at=.2 dec=.03 db=-8
sfx PhotoboothGlamChange gain=-4 output=UI
  notes prog=8 vel=96 "a6:.04 c#7:.04 e7:.04 a7:.4" rev=60
  noise white d=.5 bp=7000 q=1.5 a=.1 dec=.15 db=-24
sfx PhotoboothPoseChange gain=-4 output=UI
  tone sine f=260>520>400 sweep=.18 d=.3 dec=.09 vib=12,60 db=0
  notes prog=12 vel=80 "e6:.2"
sfx PhotoboothPropPlacement gain=-4 output=UI
  tone sine f=240>110 sweep=.06 d=.15 dec=.04 db=0
  notes prog=12 vel=90 "a5:.2"
  noise pink d=.06 bp=2000 q=1 dec=.015 db=-8
sfx PhotoboothTakePicture gain=-2 output=UI drive=6
  noise white d=.04 bp=3500 q=1 dec=.008 db=0
  notes kit=1 vel=100 "75:.05"
  noise white d=.08 bp=2500 q=1 dec=.015 at=.09 db=-2
  tone sine f=2000>6000 d=.6 a=.2 dec=.2 at=.05 db=-26
sfx PhotoboothZoomIn gain=-5 output=UI
  noise pink d=.3 bp=500>3000 q=3 a=.02 dec=.1 db=0
  tone sine f=440>880 sweep=.2 d=.25 a=.01 dec=.07 db=-14
sfx PhotoboothZoomOut gain=-5 output=UI
  noise pink d=.3 bp=3000>500 q=3 a=.02 dec=.1 db=0
  tone sine f=880>440 sweep=.2 d=.25 a=.01 dec=.07 db=-14
