# The run. Movement is soft paper-and-air foley; each character's power has its own colour (Brivo: twinkling
# stars, Zestra: rope and hook, Moliva: dice and glitter, Ardel: flags and petals); pick-ups are celesta and
# glockenspiel in D major, and the path rewards climb that scale with the length of the path.

# --- movement ------------------------------------------------------------------------------------------

sfx MovementRunning gain=-9 variants=4
  noise pink d=.07 bp={1900|2300|1700|2600} q=1.3 a=.001 dec=.018 db=0
  tone sine f={150|170|140|160}>70 sweep=.04 d=.06 dec=.015 db=-4
  noise white d=.02 hp=5000 dec=.005 db=-18

sfx MovementJumping gain=-5 variants=3 drive=4
  noise pink d=.28 bp={500|560|460}>2600 q=1.4 a=.02 dec=.09 db=0
  tone sine f={330|350|310}>660 sweep=.12 d=.16 a=.005 dec=.05 db=-14

sfx MovementLanding gain=-5 variants=3
  tone sine f={110|120|100}>45 sweep=.08 d=.2 dec=.05 db=0
  noise brown d=.25 lp={900|1100|800}>200 dec=.06 db=-2
  noise pink d=.3 bp=3000 q=.8 a=.01 dec=.07 db=-16

sfx MovementSliding gain=-8 loop=1 len=2 xfade=.4
  noise pink bp=2200 q=.9 gust=6,0.25 db=0
  noise white hp=6000 lp=9000 gust=11,0.5 db=-14
  noise brown lp=300 db=-10

sfx MovementDiving gain=-4
  noise pink d=.7 bp=3000>500 q=1.2 a=.03 dec=.3 db=0
  tone sine f=900>300 d=.5 a=.01 dec=.18 db=-16

sfx MovementDivingIdle gain=-8 loop=1 len=2.4 xfade=.6
  noise pink bp=650 q=.7 gust=1.5,0.3 db=0
  noise pink bp=1800 q=1.5 gust=2.5,0.5 db=-8
  noise brown lp=250 db=-8

# --- powers --------------------------------------------------------------------------------------------

sfx PowersSharedCooldown gain=-4
  tone square f=196 d=.11 a=.003 dec=.06 db=0 lp=900
  tone square f=147 d=.2 a=.003 dec=.09 at=.13 db=0 lp=800

sfx PowersBrivoDartThrow gain=-2
  noise pink d=.3 bp=800>5000 q=1.8 a=.01 dec=.08 db=0
  notes prog=9 vel=100 "r:.05 e7:.05 b7:.3"
  tone sine f=1800>3600 d=.25 a=.005 dec=.06 db=-14

sfx PowerBrivoDartIdle gain=-8 loop=1 len=1.6 xfade=.4
  tone sine f=2640 vib=7,35 trem=14,0.6 db=-6
  tone sine f=3960 vib=5,30 trem=9,0.7 db=-12
  noise pink bp=4500 q=2 gust=4,0.5 db=-8

sfx PowersBrivoDartImpact gain=-1 max=1.5
  noise white d=.12 bp=2500>900 q=1 dec=.03 db=0
  tone sine f=520>180 d=.2 dec=.05 db=-4
  notes prog=9 vel=100 "r:.04 b6:.04 e7:.04 g#7:.04 b7:.4"
  notes prog=98 vel=70 "r:.04 [e6,b6]:.5"

sfx PowersZestraShootStart gain=-3 drive=5
  notes kit=1 vel=90 "75:.05"
  noise pink d=.35 bp=700>4200 q=2.2 a=.005 dec=.12 db=0
  tone saw f=220>880 d=.3 dec=.1 db=-20 lp=2500

sfx PowersZestraShootIdle gain=-8 loop=1 len=1 xfade=.25
  noise pink bp=2600 q=1.6 trem=28,0.7 db=0
  tone tri f=440 trem=28,0.9 db=-20 lp=2000

sfx PowersZestraShootEnd gain=-3 variants=3 drive=5
  notes kit=1 vel=110 "{75|76|75}:.08"
  tone sine f={2100|2350|1950} d=.35 dec=.08 db=-6 fm=1.41,3>0.2
  noise white d=.05 hp=3000 dec=.01 db=-10

sfx PowersZestraPullIdle gain=-8 loop=1 len=1.2 xfade=.2 xcurve=lin
  notes kit=1 vel=70 repeat=16 "73:.08"
  noise pink bp=1500 q=1.2 trem=12.5,0.6 db=-10

sfx PowersZestraPullEnd gain=-3 drive=4
  tone sine f=140>60 sweep=.08 d=.22 dec=.06 db=0
  notes kit=1 vel=100 "[77,75]:.1"
  noise pink d=.2 bp=2500>800 q=1 dec=.05 db=-8

sfx PowersMolivaDash gain=-2
  noise pink d=.55 bp=400>3500>1200 q=1.4 a=.02 dec=.2 db=0
  notes kit=1 vel=90 "70:.03 70:.03 69:.03 70:.03 69:.03 70:.1"
  notes prog=8 vel=96 "r:.1 c#7:.04 f#7:.04 a7:.3"

sfx PowersArdelDash gain=-2
  noise pink d=.55 bp=500>3000>900 q=1.4 a=.02 dec=.2 db=0
  noise pink d=.5 bp=1200 q=.8 trem=17,0.8 dec=.2 db=-8
  notes prog=46 vel=96 "r:.1 d6:.04 f#6:.04 a6:.04 d7:.3"

# --- pick-ups and path rewards -------------------------------------------------------------------------

sfx LevelInteractionSimpleBubbleCollect gain=-4 variants=4 max=1.2
  notes prog=8 vel=100 "{a6|b6|d7|f#6}:.25"
  notes prog=9 vel=70 "{a7|b7|d8|f#7}:.15"
  tone sine f={1760|1976|2349|1480}>{2640|2960|3520|2220} sweep=.04 d=.08 dec=.02 db=-16

sfx LevelInteractionBubblesCollect gain=-3 variants=3 max=1.2
  notes prog=8 vel=104 "{d6|f#6|a6}:.06 {a6|d7|f#7}:.3"
  notes prog=9 vel=78 "r:.06 {a7|d8|f#8}:.2"
  tone sine f=1200>3000 sweep=.05 d=.1 dec=.03 db=-16

sfx LevelInteractionBonusCollect0407 gain=-2 max=2
  notes prog=8 vel=104 "d6:.06 f#6:.06 a6:.4"
  notes prog=9 vel=80 "r:.12 a7:.3"
sfx LevelInteractionBonusCollect0811 gain=-2 max=2
  notes prog=8 vel=104 "e6:.06 g6:.06 b6:.06 e7:.4"
  notes prog=9 vel=80 "r:.18 e8:.3"
sfx LevelInteractionBonusCollect1213 gain=-2 max=2
  notes prog=8 vel=106 "f#6:.06 a6:.06 c#7:.06 f#7:.4"
  notes prog=9 vel=82 "r:.18 f#7:.3"
sfx LevelInteractionBonusCollect1415 gain=-1 max=2
  notes prog=8 vel=106 "g6:.055 b6:.055 d7:.055 g7:.45"
  notes prog=9 vel=84 "r:.165 g7:.06 b7:.3"
sfx LevelInteractionBonusCollect1617 gain=-1 max=2
  notes prog=8 vel=108 "a6:.05 c#7:.05 e7:.05 a7:.5"
  notes prog=9 vel=86 "r:.15 a7:.05 c#8:.3"
  notes prog=98 vel=60 "r:.15 [a6,e7]:.6"
sfx LevelInteractionBonusCollect1819 gain=0 max=2
  notes prog=8 vel=110 "b6:.05 d7:.05 f#7:.05 b7:.5"
  notes prog=9 vel=88 "r:.15 b7:.05 d8:.05 f#8:.3"
  notes prog=98 vel=64 "r:.15 [b6,f#7]:.7"
sfx LevelInteractionBonusCollect20 gain=0 max=2
  notes prog=8 vel=112 "d6:.045 f#6:.045 a6:.045 c#7:.045 d7:.045 f#7:.045 a7:.045 d8:.6"
  notes prog=9 vel=92 "r:.315 d8:.05 f#8:.05 a8:.4"
  notes prog=98 vel=70 "r:.3 [d7,a7]:.9"
  noise white d=.8 bp=8000 q=1.5 a=.3 dec=.25 at=.3 db=-24

sfx LevelInteractionBottleBrivoCollect gain=-1 max=2.2
  notes kit=1 vel=90 "81:.3"
  notes prog=8 vel=104 "a6:.05 d7:.05 f#7:.05 a7:.5" rev=50
  notes prog=98 vel=74 "[d7,a7]:.8"
  tone sine f=3000>4200 d=.7 a=.1 dec=.25 db=-26 vib=8,50

# --- the level -----------------------------------------------------------------------------------------

sfx LevelInteractionAcceleratorEnter gain=-2
  tone saw f=180>900 d=.5 a=.01 dec=.2 db=-6 lp=1200>6000
  noise pink d=.6 bp=600>4000 q=1.3 a=.02 dec=.2 db=0
  tone sine f=440>1760 d=.4 dec=.15 db=-14

sfx LevelInteractionBumper gain=-2 variants=2
  tone sine f={180|200}>{420|460}>{300|330} sweep=.25 d=.5 dec=.14 vib=14,90 db=0
  tone tri f=90>60 d=.15 dec=.04 db=-6
  notes kit=1 vel=80 "58:.3" | highpass 500

sfx LevelInteractionObstacleDestruction gain=-1 drive=4 variants=3
  noise white d=.4 bp={3000|3400|2600}>{700|800|600} q=.8 dec=.09 db=0
  noise pink d=.5 lp=2500>400 dec=.14 db=-2 trem=38,0.6
  tone sine f={130|145|118}>50 d=.25 dec=.06 db=-4
  notes kit=1 vel=110 "{[77,76]:.05 76:.05 77:.1|[76,77]:.04 77:.06 76:.1|[77,75]:.05 77:.05 76:.1}" | lowpass 3500

sfx LevelInteractionObstacleImpact gain=0 variants=2
  tone sine f={110|100}>38 sweep=.15 d=.35 dec=.1 db=0
  noise brown d=.3 lp=1400>250 dec=.07 db=0
  noise white d=.1 bp={1800|2100} q=.9 dec=.025 db=-6
  notes kit=1 vel=110 "[36,38]:.1"

sfx LevelInteractionDeath gain=-1
  notes prog=57 vel=100 "r:.15 g4:.18 f#4:.18 f4:.18 e4:.7" ring=1.05
  noise pink d=.5 bp=1800>500 q=1 dec=.12 db=-4
  tone sine f=300>70 d=.35 dec=.1 db=-8

sfx LevelInteractionVehicleEnter gain=-1 max=2.5
  tone sine f=220>660 d=.6 a=.05 dec=.25 db=-6 vib=5,25
  noise pink d=.7 bp=300>2500 q=1.2 a=.05 dec=.2 db=-6
  notes prog=98 vel=90 "r:.2 [d6,a6,d7]:1" rev=60
  notes prog=8 vel=90 "r:.25 a6:.05 d7:.05 f#7:.4"

# --- decorations that react as the character passes ---------------------------------------------------

sfx LevelInteractionRLBalloons gain=-5 max=1.2
  tone sine f=520>640>560 d=.3 a=.02 dec=.1 vib=22,120 h=1,.6,.35,.2 db=0 | highpass 300
  tone sine f=700>820 d=.25 at=.12 a=.02 dec=.08 vib=25,110 h=1,.5,.3 db=-4 | highpass 300

sfx LevelInteractionRLLadybug gain=-6 max=1.2
  noise pink d=.45 bp=360 q=2.5 trem=95,0.9 a=.05 dec=.2 db=0
  tone tri f=190>240>200 d=.4 trem=95,0.8 a=.05 dec=.15 db=-10 lp=1200

sfx LevelInteractionRLMolivaStar gain=-5 max=1.2
  notes prog=9 vel=92 "f#7:.06 c#8:.3"
  notes prog=98 vel=60 "[f#6,c#7]:.5"

sfx LevelInteractionRLMolivaDice gain=-5 max=1.2
  notes kit=1 vel=96 "75:.05 76:.06 75:.045 77:.07 76:.2" | highpass 400
  noise white d=.05 hp=3000 dec=.01 db=-14

sfx LevelInteractionRLArdelPetalyn gain=-5 max=1.2
  noise pink d=.4 bp=2500>4500 q=1.1 a=.05 dec=.12 db=-2
  notes prog=46 vel=88 "a6:.06 d7:.3"

sfx LevelInteractionRLArdelFlag gain=-5 max=1.2
  noise pink d=.45 bp=1100 q=.7 trem=13,0.85 a=.02 dec=.18 db=0
  noise brown d=.4 lp=500 trem=13,0.7 dec=.15 db=-6

sfx LevelInteractionRLZestraPerfumeBottle gain=-5 max=1.2
  tone sine f=2637 d=.5 dec=.12 fm=2.76,2>0.1 db=0
  tone sine f=3520 d=.4 at=.08 dec=.1 fm=2.76,1.5>0.1 db=-3

sfx LevelInteractionRLZestraClover gain=-5 max=1.2
  noise pink d=.35 bp=3500 q=.9 a=.03 dec=.1 db=-2 trem=30,0.5
  notes prog=10 vel=86 "e6:.05 a6:.3"

sfx LevelInteractionRLBrivoStar gain=-5 max=1.2
  notes prog=8 vel=94 "e7:.05 b7:.3"
  tone sine f=5274 d=.3 a=.01 dec=.08 vib=12,40 db=-16

sfx LevelInteractionRLBrivoPlanet gain=-5 max=1.2
  tone sine f=90>140>110 d=1 a=.25 dec=.35 db=0 vib=3,30
  tone sine f=990 d=.9 a=.2 dec=.3 trem=6,0.6 db=-18
  noise pink d=1 bp=300>900>400 q=1.5 a=.2 dec=.3 db=-10
