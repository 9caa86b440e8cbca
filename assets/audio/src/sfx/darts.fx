# The dart stand: thrown darts, a cork board, balloons and the soap bubbles inside them.

sfx DartsThrow gain=-4 variants=3
  noise pink d=.22 bp={900|1000|800}>{4200|4600|3800}>2000 q=1.8 a=.01 dec=.06 db=0
sfx DartsImpact gain=-2 variants=2 drive=6
  tone sine f={210|190}>120 d=.18 dec=.04 db=0
  noise pink d=.08 bp={1600|1400} q=1.2 dec=.015 db=-2
  notes kit=1 vel=100 "{76|77}:.06" | lowpass 4000
sfx DartsBalloonPopping gain=-1 variants=3 drive=9
  noise white d=.2 bp={2500|3000|2200}>900 q=.6 a=.0005 dec=.025 db=0
  tone sine f={140|160|120}>60 d=.1 dec=.02 db=-6
  noise pink d=.35 lp=5000>1000 a=.001 dec=.07 db=-12
sfx DartsBubblePop gain=-4
  tone sine f=500>1700 sweep=.05 d=.09 a=.002 dec=.03 db=0
  tone sine f=1200>2600 sweep=.03 d=.06 at=.03 dec=.02 db=-8
sfx DartsShimmer gain=-6
  notes prog=8 vel=86 "f6:.05 a6:.05 c7:.05 f7:.05 a7:.4" rev=60
  noise white d=.6 bp=8000 q=1.5 a=.2 dec=.2 db=-26
sfx DartsIntro gain=0 max=4
  notes prog=71 vel=96 "c5:.15 f5:.15 a5:.15 c6:.3 a5:.15 c6:.9"
  notes prog=12 vel=86 "[f4,a4,c5]:.6 [a4,c5,f5]:1.2"
  notes prog=45 vel=100 "f2:.3 c2:.3 f2:1.2"
  notes kit=1 vel=76 "51:.3 51:.3 [51,49]:1"
